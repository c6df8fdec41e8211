using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The drawing system: at the engine's draw point of a frame it draws the 3D view and then the
/// interface canvases. It draws only inside a window frame the host opened.
/// </summary>
public sealed class DesktopRenderer : IEngineSystem, IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly ModelIcons _icons = new();
    private readonly UiRenderer _ui;
    private readonly GuiRenderer _gui;
    private readonly Engine _engine;
    private readonly Supersampler _supersampler;
    private readonly Action<ModelIcon, int, int> _drawIcon;

    internal DesktopRenderer(Engine engine, bool antialiasing = true)
    {
        _engine = engine;
        _ui = new UiRenderer(_icons);
        _gui = new GuiRenderer(_ui.Font);
        _supersampler = new Supersampler(antialiasing);
        _drawIcon = _scene.DrawIcon;
        _scene.WarmUp(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>Part-covered pixels along the test edge the window drew and read back before its first capture (none: read-backs are not smoothed; -1: not measured).</summary>
    public int WindowEdgePixels => _supersampler.EdgePixels;

    /// <summary>True when captures draw the 3D view at twice the size and filter it down, because reading the window back loses its smoothing.</summary>
    public bool SupersampledCaptures => _supersampler.Active;

    /// <summary>Readies captures before the first one, outside a frame's drawing; true the first time.</summary>
    internal bool PrepareCaptures() => _supersampler.Measure();

    /// <summary>Why texts use the built-in font; null when the interface font loaded.</summary>
    public string? FontProblem => _ui.Font.Problem;

    /// <summary>True between the host's begin and end of a window frame.</summary>
    internal bool InFrame { get; set; }

    /// <summary>True when the last frame drawn had an opaque item over the whole screen (the loading screen).</summary>
    public bool Covered => _ui.Covered;

    /// <summary>Shapes drawn in the last frame.</summary>
    public int DrawnShapes => _scene.DrawnShapes;

    /// <summary>Interface items (images and texts) drawn in the last frame.</summary>
    public int DrawnUiItems => _ui.DrawnItems;

    void IEngineSystem.OnDraw()
    {
        if (InFrame)
        {
            DrawAll();
        }
    }

    /// <summary>Draws the current state of the scenes; pure, so a frame can be drawn again for a capture.</summary>
    internal void DrawAll(bool capture = false)
    {
        var screen = _engine.Screen;

        // Icons seen last frame are drawn now, before the view, while no scissor is set.
        _icons.RenderPending(_drawIcon);
        _ui.Collect(screen.Width, screen.Height);

        // Under a screen that hides everything (the loading screen) the view is not drawn at all.
        if (_ui.Covered)
        {
            _scene.Skip();
        }
        else
        {
            DrawView(screen, capture);
        }

        // Flat items may wind either way once mirrored or turned; nothing 2D is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _ui.Draw(screen.Height);
        _gui.Draw(_engine);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawView(ScreenState screen, bool capture)
    {
        if (capture && _supersampler.Begin(screen.Width, screen.Height))
        {
            _scene.Draw(RenderWorld.Of(_engine), _supersampler.Width, _supersampler.Height);
            _supersampler.End(screen.Width, screen.Height);
        }
        else
        {
            _scene.Draw(RenderWorld.Of(_engine), screen.Width, screen.Height);
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _supersampler.Dispose();
        _icons.Dispose();
        _scene.Dispose();
    }
}
