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

    private readonly PropertyTable _extra = new();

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
        _extra.CopyFrom(source._extra);
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Name of the texture drawn on the surface, or null for plain colour.</summary>
    public string? MainTexture { get; set; }

    public void SetFloat(string property, float value) => _extra.SetFloat(property, value);

    public float GetFloat(string property) => _extra.TryGetFloat(property, out var v) ? v : 0f;

    public bool HasFloat(string property) => _extra.HasFloat(property);

    /// <summary>"_Color" is the main colour; other names are extra colour properties.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == COLOR)
        {
            Color = value;
            return;
        }

        _extra.SetColor(property, value);
    }

    public Color GetColor(string property) =>
        property == COLOR ? Color : _extra.TryGetColor(property, out var v) ? v : Color.Clear;

    public bool HasColor(string property) => property == COLOR || _extra.HasColor(property);

    /// <summary>"_MainTex" is the main texture; other names are extra texture slots.</summary>
    public void SetTexture(string property, string? texture)
    {
        if (property == MAIN_TEX)
        {
            MainTexture = texture;
        }
        else if (texture is null)
        {
            _extra.RemoveTexture(property);
        }
        else
        {
            _extra.SetTexture(property, texture);
        }
    }

    public string? GetTexture(string property) =>
        property == MAIN_TEX ? MainTexture : _extra.TryGetTexture(property, out var v) ? v : null;

    public override string ToString() => $"{Name} {Color}";
}
