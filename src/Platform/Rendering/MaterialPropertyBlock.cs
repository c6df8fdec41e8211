namespace Platform.Rendering;

/// <summary>
/// Values that override a material's for one renderer only, so a tint never leaks into the
/// shared material. <see cref="Renderer.SetPropertyBlock"/> copies the block into the renderer.
/// </summary>
[CopiedOnClone]
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _textures = new(StringComparer.Ordinal);

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _textures.Count == 0;

    public void SetFloat(string property, float value) => _floats[property] = value;

    public void SetColor(string property, Color value) => _colors[property] = value;

    public void SetTexture(string property, string? texture) => _textures[property] = texture;

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : Color.Clear;

    public string? GetTexture(string property) => _textures.TryGetValue(property, out var v) ? v : null;

    public bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);

    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    public bool TryGetTexture(string property, out string? value) => _textures.TryGetValue(property, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _textures.Clear();
    }

    /// <summary>Replaces this block's values with <paramref name="source"/>'s.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this))
        {
            return;
        }

        Clear();
        foreach (var p in source._floats)
        {
            _floats[p.Key] = p.Value;
        }

        foreach (var p in source._colors)
        {
            _colors[p.Key] = p.Value;
        }

        foreach (var p in source._textures)
        {
            _textures[p.Key] = p.Value;
        }
    }
}
