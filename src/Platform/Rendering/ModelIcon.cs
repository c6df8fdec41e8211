using System.Numerics;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>How a model's picture is drawn: in its own colours, or as a flat shape of one colour.</summary>
public enum ModelIconStyle
{
    Colours = 0,
    Silhouette = 1,
}

/// <summary>
/// A picture of a model (a template's mesh, skinned-free renderers and cloth), drawn once by the
/// desktop layer into a texture the sprite then shows. Headless runs keep the sprite, without pixels.
/// </summary>
public sealed class ModelIcon
{
    private static PerRun<Dictionary<Sprite, ModelIcon>> _icons;

    private ModelIcon(SceneObject model, ModelIconStyle style, Quaternion turn, Color flat)
    {
        Model = model;
        Style = style;
        Turn = turn;
        FlatColor = flat;
    }

    public SceneObject Model { get; }

    public ModelIconStyle Style { get; }

    /// <summary>Turns the model before it is seen from the front (the camera looks down -Z).</summary>
    public Quaternion Turn { get; }

    /// <summary>The colour of a silhouette.</summary>
    public Color FlatColor { get; }

    /// <summary>A sprite of <paramref name="size"/> pixels square that shows <paramref name="model"/>.</summary>
    public static Sprite Create(string name, SceneObject model, ModelIconStyle style, Quaternion turn, Color flat = default, int size = 256)
    {
        var sprite = new Sprite(name, size, size);
        (_icons.Value ??= new(ReferenceEqualityComparer.Instance))[sprite] = new ModelIcon(model, style, turn, flat);
        return sprite;
    }

    public static bool TryGet(Sprite? sprite, out ModelIcon icon)
    {
        icon = null!;
        return sprite is not null && _icons.Value is { } all && all.TryGetValue(sprite, out icon!);
    }
}
