namespace Platform.Rendering;

/// <summary>
/// How a surface looks: a main colour, an optional texture by name and named float and colour
/// properties. Materials are shared by reference between renderers; <see cref="Renderer.Material"/>
/// gives a renderer its own copy, and property blocks override values per renderer.
/// </summary>
public sealed class Material
{
    public const string COLOR = "_Color";
    public const string MAIN_TEX = "_MainTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        this.Name = name;
        this.Color = color;
    }

    public Material(Color color)
        : this("Material", color)
    {
    }

    /// <summary>A copy with every value of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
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

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Name of the texture drawn on the surface, or null for plain colour.</summary>
    public string? MainTexture { get; set; }

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    /// <summary>"_Color" is the main colour; other names are extra colour properties.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == COLOR)
        {
            Color = value;
            return;
        }

        _colors[property] = value;
    }

    public Color GetColor(string property) =>
        property == COLOR ? Color : _colors.TryGetValue(property, out var v) ? v : Color.Clear;

    public bool HasColor(string property) => property == COLOR || _colors.ContainsKey(property);

    /// <summary>"_MainTex" is the main texture; other names are extra texture slots.</summary>
    public void SetTexture(string property, string? texture)
    {
        if (property == MAIN_TEX)
        {
            MainTexture = texture;
        }
        else if (texture is null)
        {
            _textures.Remove(property);
        }
        else
        {
            _textures[property] = texture;
        }
    }

    public string? GetTexture(string property) =>
        property == MAIN_TEX ? MainTexture : _textures.TryGetValue(property, out var v) ? v : null;

    public override string ToString() => $"{Name} {Color}";
}
