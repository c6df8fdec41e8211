using Raylib_cs;

namespace Platform.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>A portrait window taller than the monitor would lose its bottom: shrink it, keeping its shape.</summary>
    private void FitToMonitor()
    {
        const int MARGIN = 40;
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mh <= MARGIN * 2 || _options.Height <= mh - MARGIN)
        {
            return;
        }

        var h = mh - MARGIN;
        var w = Math.Max(1, (int)MathF.Round(h * _options.Width / (float)_options.Height));
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    /// <summary>
    /// Sets the wait at the end of the frame about to be shown: frames are paced to the target rate
    /// so motion stays even and a fast machine is not run flat out, but while a scene load or unload
    /// waits for the next frame nothing on the screen moves and the wait only delays the load; nor
    /// does anything move under a full cover (the loading screen) in the frame a scene loaded, whose
    /// objects first update, and whose cover lifts, in the next.
    /// </summary>
    private void PaceFrames()
    {
        var loadedUnderCover = Engine.Scenes.LastLoadFrame == Engine.Time.FrameCount && _renderer?.Covered == true;
        var fps = _options.PaceFrames && !Engine.Scenes.HasPendingOperations && !loadedUnderCover ? Engine.Time.TargetFrameRate : 0;
        if (fps == _pacedFps)
        {
            return;
        }

        _pacedFps = fps;
        Raylib.SetTargetFPS(fps > 0 ? fps : 0);
    }

    private void SyncScreen() => Engine.Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void SyncFocus()
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        Engine.App.RaiseFocus(focused);
        Engine.App.RaisePause(!focused);
    }
}
