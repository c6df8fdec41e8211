using System.Globalization;

namespace Platform.Desktop.Tests;

/// <summary>
/// Entry point of the windowed child process the screenshot tests start, so a crash in the
/// graphics stack cannot take the test host down: "--scene OUT.png FRAMES" draws the demo scene
/// for FRAMES frames and writes the last one to OUT.png; "--clicks" opens a window, clicks into it
/// through the X server and prints the clicks the engine saw; "--edges OUT.png on|off" draws a
/// turned plate with antialiasing on or off; "--cover" prints what the view draws under a cover.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--clicks")
        {
            return ClickRun.Run();
        }

        if (args.Length == 1 && args[0] == "--cover")
        {
            return CoverRun.Run();
        }

        if (args.Length == 3 && args[0] == "--edges")
        {
            return EdgeRun.Run(args[1], args[2] == "on");
        }

        if (args.Length < 2 || args[0] != "--scene")
        {
            Console.Error.WriteLine("usage: Platform.Desktop.Tests --scene OUT.png [FRAMES]");
            return 2;
        }

        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 30;
        return SceneRun.Run(args[1], frames);
    }
}
