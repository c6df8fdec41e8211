using Game.Content;
using Platform;
using Platform.Desktop;

namespace Game.App;

/// <summary>Runs the game with the given options, in the window or headless; returns the exit code.</summary>
public static partial class GameRunner
{
    public const string TITLE = "Blade Ragdolls";
    private const float FIXED_FRAME = 1f / 60f;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine($"Game.App: {error}");
            errors.WriteLine(AppOptions.USAGE);
            return 2;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(AppOptions.USAGE);
            return 0;
        }

        if (!options.Headless && OperatingSystem.IsLinux() && !WindowLauncher.IsChild)
        {
            return WindowLauncher.Run(args, errors);
        }

        WindowLauncher.FollowLauncher();

        return Run(options, errors);
    }

    /// <summary>Runs the game; <paramref name="stopWhen"/>, checked after every frame, ends the run through the quit path early.</summary>
    public static int Run(AppOptions options, TextWriter errors, Func<GameSession, bool>? stopWhen = null)
    {
        if (options.DataDirectory is null && DataPaths.DefaultDataDirectory() is null)
        {
            errors.WriteLine("Game.App: " + DataPaths.NO_FOLDER);
            return 4;
        }

        // The local time zone is read off this thread from the launch on, as the clock needs it soon.
        _ = Task.Run(() => TimeZoneInfo.Local);

        // The window's font and the sound device are made on the pool too. Loading raylib holds up
        // every thread's first call into native code, so a launch that shows the boot scene starts
        // them only once the boot scene's frames run, whose wait then absorbs that (see StartBeforeWindow).
        if (!options.Headless && !ShowsBootScene(options))
        {
            DesktopHost.Prepare(audio: true);
        }

        // Music and the levels likewise, as their garbage brings the launch's first collection.
        if (options.Headless || !ShowsBootScene(options))
        {
            LoadAhead();
        }

        var dataDir = Path.GetFullPath(options.DataDirectory ?? DataPaths.DefaultDataDirectory()!);
        var clock = new Replay.FrameClock(options.Date is { } date ? new DateClock(date, new SystemClock()) : new SystemClock());
        if (!Tapes.TryOpen(options, dataDir, clock, errors, out var tapes))
        {
            return 2;
        }

        // A replay runs with the options the recorded run had.
        if (tapes.Player is { } replay)
        {
            options = options with { Channel = replay.Run.Channel, TestBuild = replay.Run.TestBuild, Scene = replay.Run.Scene };
        }

        // A scene that sets progress up keeps it out of the player's saves.
        dataDir = VisualScenes.DataFolder(options.Scene, dataDir);
        var seed = tapes.Player?.Run.Seed ?? options.Seed ?? RandomSource.SystemSeed();
        tapes.StartRecording(options, seed, dataDir, clock, errors);
        using var engine = new Engine(new EngineOptions
        {
            DataDirectory = dataDir,
            Seed = seed,
            LogToConsole = true,
            Clock = clock,
        });
        engine.Log.Info($"Seed {seed} (repeat this run with --seed {seed})");
        tapes.Started(engine);
        if (options.Date is { } seen)
        {
            engine.Log.Info($"Date set by --date: the game sees {seen:yyyy-MM-dd} as today.");
        }

        if (options.Channel is { } channel)
        {
            CoreManager.OverrideChannel(channel);
        }

        // The contact sheet is a trial run too: it starts at the first level and writes no save.
        var desktopScene = VisualScenes.IsDesktop(options.Scene);
        var tryLevel = VisualScenes.LevelFor(options.Scene, options.Level) ?? (options.ContactSheetPath is null ? null : 0);
        if (options.ContactSheetPath is { } sheet && !desktopScene)
        {
            return ContactSheetRun.Run(engine, GameContent.Install(engine, options.TestBuild, tryLevel), sheet, !options.NoAntialiasing, errors);
        }

        void Ready(GameSession session)
        {
            VisualScenes.Open(session, options.Scene);
            Showcase.Apply(session, options);
        }

        // A launch in the window shows the boot scene first and installs the rest inside its wait.
        FrameLoop Start(bool bootFirst)
        {
            // The desktop layer's own scenes stand in for the game.
            if (desktopScene)
            {
                engine.Scenes.CreateScene(options.Scene!);
                Platform.Desktop.VisualScenes.DesktopScenes.Build(options.Scene!);
                return new FrameLoop(engine, options, tapes, null, stopWhen);
            }

            if (bootFirst)
            {
                return new FrameLoop(engine, options, tapes, null, stopWhen, GameContent.InstallBootFirst(engine, options.TestBuild, tryLevel), Ready);
            }

            var session = GameContent.Install(engine, options.TestBuild, tryLevel);
            Ready(session);
            return new FrameLoop(engine, options, tapes, session, stopWhen);
        }

        using var host = options.Headless ? null : CreateHost(engine, options, tapes);
        string? windowRefused = null;
        FrameLoop? loop = null;
        var crashed = true;
        try
        {
            loop = host is null || desktopScene ? Start(bootFirst: false) : StartBeforeWindow(host, () => Start(bootFirst: true), options.FixedStep, out windowRefused);
            var code = host is null ? RunHeadless(loop) : RunWindowed(loop, host, windowRefused, errors);
            crashed = false;
            return code;
        }
        catch (DllNotFoundException) when (host is not null)
        {
            // A broken install, not a display that refused: the launcher must not try again.
            errors.WriteLine($"Game.App: the window could not be opened: the graphics library (raylib) could not be loaded from {AppContext.BaseDirectory}. Build or publish the game again, or run with --headless to play without a window.");
            crashed = false;
            return 3;
        }
        finally
        {
            loop?.Dispose();
            tapes.End(engine, crashed);
        }
    }

    /// <summary>Whether a run in the window starts with the boot scene, as the game's own scenes do.</summary>
    private static bool ShowsBootScene(AppOptions options) => options.ContactSheetPath is null && !VisualScenes.IsDesktop(options.Scene);

    private static void LoadAhead() => Task.Run(() =>
    {
        Game.Content.Audio.MusicLibrary.Prepare();
        _ = Game.Content.Levels.LevelFiles.LoadAhead();
    });

    private static int RunHeadless(FrameLoop loop)
    {
        while (loop.WantsMore)
        {
            loop.Windowless(FIXED_FRAME, shown: true);
        }

        LogRunEnd(loop.Engine);
        loop.Engine.Shutdown();
        return 0;
    }

    /// <summary>Frames and game time at the end, so a fixed-step run can be told from a paced one.</summary>
    private static void LogRunEnd(Engine engine)
    {
        if (!engine.IsShutDown)
        {
            var t = engine.Time;
            engine.Log.Info(FormattableString.Invariant($"Run ends after {t.FrameCount} frames and {t.UnscaledTimeAsDouble:F4} s of game time"));
        }
    }

    private static int RunWindowed(FrameLoop loop, DesktopHost host, string? refused, TextWriter errors)
    {
        try
        {
            if (refused is null)
            {
                host.OpenWindow();
                host.Attach();
            }
        }
        catch (InvalidOperationException e)
        {
            refused = e.Message;
        }

        if (refused is not null)
        {
            errors.WriteLine($"Game.App: {refused} Run with --headless to play without a window.");
            return 3;
        }

        var engine = loop.Engine;
        while (loop.WantsMore)
        {
            loop.Bot?.BeforeFrame();
            if (!host.Step())
            {
                break;
            }

            loop.Ended(shown: true);
        }

        LogRunEnd(engine);
        var code = 0;
        if (loop.Options.ScreenshotPath is { } shot && !engine.IsShutDown && !host.CaptureScreenshot(shot))
        {
            errors.WriteLine($"Game.App: the screenshot could not be written to {shot}");
            code = 1;
        }

        engine.Shutdown();
        return code;
    }
}
