using Platform.Rendering;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The textures of model icons: the interface asks for one while drawing, and a sprite seen for
/// the first time is queued and drawn into its texture before the next frame's 3D view, outside
/// any scissor the interface has set. Each model is drawn once.
/// </summary>
internal sealed class ModelIcons : IDisposable
{
    private readonly Dictionary<Sprite, RenderTexture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Sprite sprite, ModelIcon icon)> _pending = [];
    private readonly HashSet<Sprite> _queued = new(ReferenceEqualityComparer.Instance);

    public int Drawn { get; private set; }

    /// <summary>The icon's texture if it was drawn; otherwise queues it and gives none.</summary>
    public RenderTexture2D? TextureOf(Sprite sprite, ModelIcon icon)
    {
        if (_textures.TryGetValue(sprite, out var tex))
        {
            return tex;
        }

        if (_queued.Add(sprite))
        {
            _pending.Add((sprite, icon));
        }

        return null;
    }

    /// <summary>Draws the queued icons, each with <paramref name="draw"/> into a fresh texture.</summary>
    public void RenderPending(Action<ModelIcon, int, int> draw)
    {
        foreach (var (sprite, icon) in _pending)
        {
            var tex = Raylib.LoadRenderTexture(sprite.Width, sprite.Height);
            Raylib.SetTextureFilter(tex.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(tex);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            draw(icon, sprite.Width, sprite.Height);
            Raylib.EndTextureMode();
            _textures[sprite] = tex;
            Drawn++;
        }

        _pending.Clear();
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        _textures.Clear();
    }
}
