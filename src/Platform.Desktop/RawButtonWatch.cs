using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Counts left-button presses and releases as the X server sees them, through a connection of our
/// own and the input extension's raw events. The window library keeps only the last button state
/// of each poll, so a click whose press and release land in one poll (a touchpad tap, a fast
/// click) never shows in it; these counts let <see cref="ClickRecovery"/> give it back.
/// Absent (null from <see cref="TryOpen"/>) off X11 or when the libraries or the extension are missing.
/// </summary>
internal sealed unsafe class RawButtonWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int LEFT_BUTTON = 1;

    // Xlib's event union is 24 longs; the cookie and the raw event are read at their fixed offsets.
    private const int EVENT_SIZE = 24 * 8;
    private const int COOKIE_EXTENSION = 32;
    private const int COOKIE_EVTYPE = 36;
    private const int COOKIE_DATA = 48;
    private const int RAW_DETAIL = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[EVENT_SIZE];

    private RawButtonWatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the watch on the display the window uses, or returns null where it cannot work.</summary>
    public static RawButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int opcode, firstEvent, firstError;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
                {
                    XCloseDisplay(display);
                    return null;
                }
            }

            int major = 2, minor = 2;
            if (XIQueryVersion(display, &major, &minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 0;
            bits[2] = 0;
            bits[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
            bits[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
            var mask = new EventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses and releases the server reported since the last call.</summary>
    public (int presses, int releases) Poll()
    {
        var presses = 0;
        var releases = 0;
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                if (*(int*)ev != GENERIC_EVENT || *(int*)(ev + COOKIE_EXTENSION) != _opcode || XGetEventData(_display, ev) == 0)
                {
                    continue;
                }

                var type = *(int*)(ev + COOKIE_EVTYPE);
                var data = *(byte**)(ev + COOKIE_DATA);
                if (data is not null && *(int*)(data + RAW_DETAIL) == LEFT_BUTTON)
                {
                    if (type == XI_RAW_BUTTON_PRESS)
                    {
                        presses++;
                    }
                    else if (type == XI_RAW_BUTTON_RELEASE)
                    {
                        releases++;
                    }
                }

                XFreeEventData(_display, ev);
            }
        }

        return (presses, releases);
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11, ExactSpelling = true)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11, ExactSpelling = true)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11, ExactSpelling = true)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11, ExactSpelling = true)]
    private static extern int XQueryExtension(IntPtr display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [DllImport(X11, ExactSpelling = true)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11, ExactSpelling = true)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11, ExactSpelling = true)]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport(X11, ExactSpelling = true)]
    private static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(X11, ExactSpelling = true)]
    private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(XI, ExactSpelling = true)]
    private static extern int XIQueryVersion(IntPtr display, int* major, int* minor);

    [DllImport(XI, ExactSpelling = true)]
    private static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}

/// <summary>
/// Decides, frame by frame, which whole clicks the raw counts saw and the window's button state
/// never showed. A click is given back one frame late, so a press the window only reports on the
/// next poll is not counted twice.
/// </summary>
internal struct ClickRecovery
{
    private int _open;
    private int _suspect;

    /// <summary>Clicks to deliver this frame.</summary>
    /// <param name="rawPresses">Raw left presses since the last frame.</param>
    /// <param name="rawReleases">Raw left releases since the last frame.</param>
    /// <param name="windowSawButton">The window reported the button pressed, held or released this frame.</param>
    /// <param name="pointerInside">The pointer is over the window (a click elsewhere is not ours).</param>
    public int Step(int rawPresses, int rawReleases, bool windowSawButton, bool pointerInside)
    {
        var lost = windowSawButton ? 0 : _suspect;
        if (windowSawButton || !pointerInside)
        {
            _open = 0;
            _suspect = 0;
            return lost;
        }

        // A press may arrive a poll before its release: it stays open until the release comes.
        _open += rawPresses;
        var whole = Math.Min(_open, rawReleases);
        _open -= whole;
        _suspect = whole;
        return lost;
    }
}
