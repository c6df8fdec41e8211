namespace Platform.Rendering;

/// <summary>Named float, colour and texture values: the extra properties of a material and the overrides of a property block.</summary>
// Copied with its owner when a renderer is cloned, so a copy never shares the values of the original.
[CopiedOnClone]
internal sealed class PropertyTable
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _textures = new(StringComparer.Ordinal);

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _textures.Count == 0;

    public void SetFloat(string property, float value) => _floats[property] = value;

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>Stores <paramref name="texture"/>, null included (a block's null means "no texture").</summary>
    public void SetTexture(string property, string? texture) => _textures[property] = texture;

    public bool RemoveTexture(string property) => _textures.Remove(property);

    public bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);

    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    public bool TryGetTexture(string property, out string? value) => _textures.TryGetValue(property, out value);

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _textures.Clear();
    }

    /// <summary>Replaces these values with <paramref name="source"/>'s.</summary>
    public void CopyFrom(PropertyTable source)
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
