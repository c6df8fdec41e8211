/*
 * Answers whether an X display is reachable by opening a trial connection through libX11 and
 * closing it at once. Systems other than Linux and FreeBSD pass untested, and a failure puts a
 * readable cause in the out parameter.
 */
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>Tells whether a window can be opened at all, before raylib tries (it crashes when it cannot).</summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpen(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "there is no X display (DISPLAY is not set).";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 client library (libX11.so.6) is missing.";
            return false;
        }

        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var handle = open(null);
            // A null name makes Xlib read DISPLAY itself, so this tries the same display the
            // reason below names; zero means the connection failed.
            if (handle == 0)
            {
                reason = $"the X display {display} does not answer.";
                return false;
            }

            close(handle);
            return true;
        }
        finally
        {
            // Runs on both returns above, after the function pointers into the library have had
            // their last use.
            NativeLibrary.Free(x11);
        }
    }
}
