using System.Runtime.ExceptionServices;
using Game.Content;
using Platform;
using Platform.Desktop;

namespace Game.App;

public static partial class GameRunner
{
    // Building the game's content clones deep object trees; the main thread's stack is the measure.
    private const int INSTALL_STACK = 16 * 1024 * 1024;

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
    /// Installs the game on a helper thread while this thread opens the window: the window is native
    /// work that touches nothing of the engine, and the engine is touched by the helper alone until
    /// it is joined, so the engine still runs on one thread at a time. The window stays on this
    /// thread, which then runs every frame. <paramref name="refused"/> says why the window did not open.
    /// </summary>
    private static GameSession InstallWhileWindowOpens(DesktopHost host, Func<GameSession> install, out string? refused)
    {
        GameSession? session = null;
        ExceptionDispatchInfo? failure = null;
        var helper = new Thread(() =>
        {
            try
            {
                session = install();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }, INSTALL_STACK)
        { Name = "Install", IsBackground = true };
        helper.Start();
        refused = null;
        try
        {
            host.OpenWindow();
        }
        catch (InvalidOperationException e)
        {
            refused = e.Message;
        }
        finally
        {
            helper.Join();
        }

        failure?.Throw();
        return session!;
    }
}
