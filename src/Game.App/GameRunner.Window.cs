using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Platform;
using Platform.Desktop;

namespace Game.App;

public static partial class GameRunner
{
    // Building the game's content clones deep object trees; the main thread's stack is the measure.
    private const int START_STACK = 16 * 1024 * 1024;

    // The launch's rehearsal stops this long after the first frame began, well inside the boot
    // scene's wait of 0.5 s, whatever it got through.
    private const double REHEARSAL_ENDS = 0.4;

    private static DesktopHost CreateHost(Engine engine, AppOptions options, Tapes tapes)
    {
        var replaying = tapes.Player is not null;
        return new DesktopHost(engine, new DesktopOptions
        {
            Title = TITLE,
            ExternalPointer = (options.Autoplay && !VisualScenes.IsDesktop(options.Scene)) || replaying,
            FixedFrameTime = options.FixedStep ? FIXED_FRAME : null,
            Antialiasing = !options.NoAntialiasing,
            FollowFocus = !replaying,
            ProbeDisplay = Environment.GetEnvironmentVariable(WindowLauncher.NO_PROBE_VARIABLE) != "1",
            Opened = WindowLauncher.OpenedMarker(),
        })
        {
            BeforeFrame = dt => tapes.BeforeFrame(engine, dt),
        };
    }

    /// <summary>
    /// Starts the game on a helper thread while this thread opens the window: the helper installs
    /// the game, opens the sound device and runs its first frames undrawn, paced like the window's,
    /// until the window and its renderer stand; then it stops between two frames and this thread,
    /// which keeps the window, runs every later frame. The engine is only ever run by one thread at a time, and the
    /// window, native work that touches nothing of the engine, no longer delays the boot scene's wait.
    /// <paramref name="refused"/> says why the window did not open.
    /// </summary>
    private static FrameLoop StartBeforeWindow(DesktopHost host, Func<FrameLoop> start, bool fixedStep, out string? refused)
    {
        FrameLoop? loop = null;
        ExceptionDispatchInfo? failure = null;
        long? lastFrame = null;
        var firstFrame = 0L;
        using var framesBegin = new ManualResetEventSlim();
        using var windowUp = new ManualResetEventSlim();
        var helper = new Thread(() =>
        {
            try
            {
                loop = start();

                // Nothing sounds in the boot scene's frames: the device is taken just before the rest
                // of the game is installed, inside the wait.
                loop.BeforeInstall = host.OpenAudio;
                loop.AfterInstall = () => LaunchRehearsal.Run(loop.Options, loop.Engine.Log, firstFrame + (long)(REHEARSAL_ENDS * Stopwatch.Frequency));
                host.PresetScreen();
                lastFrame = RunBeforeWindow(loop, windowUp, fixedStep, () =>
                {
                    // Loading raylib holds up every thread's first call into native code and music and
                    // the levels bring the launch's first collection: both start once the wait has
                    // begun, which absorbs them. The device is asked for before the install takes it.
                    firstFrame = Stopwatch.GetTimestamp();
                    framesBegin.Set();
                    DesktopHost.Prepare(audio: true);
                    LoadAhead();
                });
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                framesBegin.Set();
            }
        }, START_STACK)
        { Name = "Start", IsBackground = true };
        helper.Start();
        refused = null;
        try
        {
            // raylib loads with the window, so that too waits for the boot scene's wait.
            framesBegin.Wait();

            // The renderer's shaders and textures are made while the helper still runs frames.
            host.OpenWindow();
            host.PrepareRenderer();
        }
        catch (InvalidOperationException e)
        {
            refused = e.Message;
        }
        finally
        {
            windowUp.Set();
            helper.Join();
        }

        failure?.Throw();

        // The helper ran frames while the window opened: the window's first frames count their time
        // from its last one, so no stretch of the wait is counted twice.
        if (lastFrame is { } last)
        {
            host.ContinueClock(last);
        }

        return loop!;
    }

    /// <summary>
    /// Runs frames until the window stands, calling <paramref name="begun"/> once the first frame's
    /// time began; returns when (a <see cref="Stopwatch"/> timestamp) the next frame's time began,
    /// moved back by any time still owed to the game.
    /// </summary>
    private static long RunBeforeWindow(FrameLoop loop, ManualResetEventSlim windowUp, bool fixedStep, Action begun)
    {
        var began = Stopwatch.GetTimestamp();
        begun();
        var dt = FIXED_FRAME;

        // The frame that installs the game runs long: the wait's time must not lose what it held back,
        // so frames run on after the window stands until it is handed out.
        var times = default(CarriedFrameTime);
        while ((!windowUp.IsSet || times.Owed > 0) && loop.WantsMore)
        {
            loop.Windowless(dt, shown: false);
            var rate = loop.Engine.Time.TargetFrameRate > 0 ? loop.Engine.Time.TargetFrameRate : 60;
            var rest = (1.0 / rate) - Stopwatch.GetElapsedTime(began).TotalSeconds;
            if (rest > 0)
            {
                // Wakes at once when the window stands.
                windowUp.Wait(TimeSpan.FromSeconds(rest));
            }

            var now = Stopwatch.GetTimestamp();
            dt = fixedStep ? FIXED_FRAME : times.Take(Stopwatch.GetElapsedTime(began, now).TotalSeconds);
            began = now;
        }

        // The last frame time taken was run by no frame: the window's first frame counts it.
        return began - (long)((times.Owed + (fixedStep ? 0 : dt)) * Stopwatch.Frequency);
    }
}
