using Game.Content;
using Platform;
using Platform.Desktop;

namespace Game.App;

/// <summary>Runs the game with the given options, in the window or headless; returns the exit code.</summary>
public static class GameRunner
{
    public const string TITLE = "Blade Ragdolls";
    private const float HEADLESS_FRAME = 1f / 60f;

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

        return Run(options, errors);
    }

    public static int Run(AppOptions options, TextWriter errors)
    {
        using var engine = new Engine(new EngineOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            LogToConsole = true,
        });
        var session = GameContent.Install(engine);
        return options.Headless ? RunHeadless(engine, options) : RunWindowed(engine, options, errors);
    }

    private static int RunHeadless(Engine engine, AppOptions options)
    {
        for (var frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            engine.Frame(HEADLESS_FRAME);
            if (engine.App.quitRequested)
            {
                break;
            }
        }

        engine.Shutdown();
        return 0;
    }

    private static int RunWindowed(Engine engine, AppOptions options, TextWriter errors)
    {
        using var host = new DesktopHost(engine, new DesktopOptions { Title = TITLE });
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine($"Game.App: {e.Message} Run with --headless to play without a window.");
            return 3;
        }

        for (var frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            if (!host.Step())
            {
                break;
            }
        }

        var code = 0;
        if (options.ScreenshotPath is { } shot && !engine.IsShutDown && !host.CaptureScreenshot(shot))
        {
            errors.WriteLine($"Game.App: the screenshot could not be written to {shot}");
            code = 4;
        }

        engine.Shutdown();
        return code;
    }
}
