using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Captures as smooth as the window. Software GL under a virtual display multisamples what it
/// shows, yet reading the window back gives one sample a pixel, so screenshots and reference
/// pictures stair every blade and box edge. Where a read-back is found unsmoothed, a capture
/// draws the 3D view at twice the size into a texture and filters it down, four samples a pixel.
/// Shown frames never take this path: they cost what they did.
/// </summary>
internal sealed unsafe class Supersampler : IDisposable
{
    public const int FACTOR = 2;
    private const int GL_RGBA = 0x1908;
    private const int GL_UNSIGNED_BYTE = 0x1401;

    private readonly bool _wanted;
    private bool _measured;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public Supersampler(bool wanted) => _wanted = wanted;

    /// <summary>Part-covered pixels along a test edge drawn in the window and read back: none means a read-back is not smoothed; -1, not measured.</summary>
    public int EdgePixels { get; private set; } = -1;

    /// <summary>True when captures draw the view large and filter it down; false until <see cref="Measure"/> ran.</summary>
    public bool Active { get; private set; }

    /// <summary>
    /// Tests the window's read-back once, before the first capture: a launch that captures nothing
    /// never waits for it. Call it outside a frame's drawing, as it clears the back buffer. True the
    /// first time, when there is something new to report.
    /// </summary>
    public bool Measure()
    {
        if (_measured)
        {
            return false;
        }

        _measured = true;
        EdgePixels = _wanted ? MeasureEdgeSamples() : 0;
        Active = _wanted && EdgePixels < 4;
        return true;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing into the large target; false when the view should go to the window as it is.</summary>
    public bool Begin(int width, int height)
    {
        if (!Active || width <= 0 || height <= 0)
        {
            return false;
        }

        if (!_hasTarget || Width != width * FACTOR || Height != height * FACTOR)
        {
            // Only on the first frame and after a resize.
            Release();
            Width = width * FACTOR;
            Height = height * FACTOR;
            _target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the large view and lays it over the whole window.</summary>
    public void End(int width, int height)
    {
        Raylib.EndTextureMode();
        // Copied, not blended: the target's alpha is not a coverage, and the window under it is stale.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // At exactly half size each bilinear tap lands between four texels and averages them.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }

    // The driver's word is not enough: it reports four samples and the read-back still stairs. So
    // draw a slanted edge into the back buffer (never shown: the capture draws over it), read it
    // back and count the pixels the edge left part-covered.
    private static int MeasureEdgeSamples()
    {
        const int SIZE = 32;
        if (!TryGetGl("glReadPixels", out var readPixels))
        {
            return -1;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var h = Raylib.GetRenderHeight();
        // Window space has y down; glReadPixels counts rows from the bottom.
        Raylib.DrawTriangle(new System.Numerics.Vector2(0, h - SIZE), new System.Numerics.Vector2(0, h), new System.Numerics.Vector2(SIZE, h - (SIZE * 0.3f)), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        var pixels = new byte[SIZE * SIZE * 4];
        fixed (byte* p = pixels)
        {
            ((delegate* unmanaged<int, int, int, int, int, int, void*, void>)readPixels)(0, 0, SIZE, SIZE, GL_RGBA, GL_UNSIGNED_BYTE, p);
        }

        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var partial = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] is > 24 and < 232)
            {
                partial++;
            }
        }

        return partial;
    }

    private static bool TryGetGl(string function, out nint address)
    {
        address = 0;
        var names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out address))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => Release();
}
