/*
 * Opens a 300 by 300 window, sends it synthetic clicks through the X test extension and counts the
 * presses and releases the engine reports over 45 frames. Events are sent before host.Step, so
 * that the step can pick them up. The exit code tells the parent what happened: 0 when the counts
 * were printed, 3 when the host stopped early, 6 when the extension or its libraries are missing.
 */
using System.Runtime.InteropServices;

namespace Platform.Desktop.Tests;

/// <summary>
/// Child process side of the click tests: opens a window, has the X server click into it (press
/// and release sent together, as a touchpad tap arrives) at set frames, and prints what the engine saw.
/// </summary>
internal static class ClickRun
{
    // The frames at which a whole click is sent, and one held over five frames.
    private static readonly int[] QuickClicks = [12, 20, 21];
    private const int HELD_FROM = 30;
    private const int HELD_TO = 35;
    /// <summary>
    /// Nine frames follow the one with the last release, so a click that reaches the engine late is
    /// still counted.
    /// </summary>
    private const int FRAMES = 45;

    public static int Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "desktop-clicks-" + Environment.ProcessId);
        using var engine = new Engine(new EngineOptions { DataDirectory = data, LogToFile = false, LogToConsole = true, ScreenWidth = 300, ScreenHeight = 300 });
        engine.Scenes.CreateScene("Clicks");
        using var host = new DesktopHost(engine, new DesktopOptions { Title = "Click scene", Resizable = false });
        host.Open();
        var x = IntPtr.Zero;
        try
        {
            x = XOpenDisplay(IntPtr.Zero);
            // The null check comes first, so the extension query is never called with a display
            // that failed to open.
            if (x == IntPtr.Zero || !XTestQueryExtension(x, out _, out _, out _, out _))
            {
                Console.WriteLine("no test extension");
                return 6;
            }
        }
        catch (DllNotFoundException)
        {
            // A native library is loaded at the first call into it, so a missing libX11 or libXtst
            // shows up here and gets the same exit code as a missing extension.
            Console.WriteLine("no test extension");
            return 6;
        }

        var pos = Raylib_cs.Raylib.GetWindowPosition();
        // Button events carry no position and go to wherever the pointer is, so it is first moved
        // to the window's centre. Screen -1 means the one the pointer is on.
        XTestFakeMotionEvent(x, -1, (int)pos.X + 150, (int)pos.Y + 150, 0);
        XSync(x, false);
        var presses = 0;
        var releases = 0;
        for (var frame = 0; frame < FRAMES; frame++)
        {
            if (Array.IndexOf(QuickClicks, frame) >= 0)
            {
                XTestFakeButtonEvent(x, 1, true, 0);
                XTestFakeButtonEvent(x, 1, false, 0);
                // Xlib queues requests; XSync sends them and waits until the server has handled
                // them, so press and release are both there before the next step.
                XSync(x, false);
            }
            else if (frame == HELD_FROM || frame == HELD_TO)
            {
                // The same call presses at frame 30 and releases at 35, as its third argument is
                // true only at HELD_FROM.
                XTestFakeButtonEvent(x, 1, frame == HELD_FROM, 0);
                XSync(x, false);
            }

            if (!host.Step())
            {
                return 3;
            }

            // The flag counts once per frame, so two presses seen within one frame would add 1,
            // not 2.
            presses += engine.Input.PointerPressedThisFrame ? 1 : 0;
            releases += engine.Input.PointerReleasedThisFrame ? 1 : 0;
        }

        XCloseDisplay(x);
        Console.WriteLine($"presses: {presses}, releases: {releases}");
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>
    /// X11's Bool is a C int, hence the four-byte marshalling here and below.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    /// <summary>
    /// The delay is a C unsigned long, which nuint matches on 64-bit Linux.
    /// </summary>
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
}
