using System.Numerics;
using Game.Characters;
using Platform.Cloth;
using Platform.Rendering;

namespace Game.Content.Skins;

/// <summary>
/// A cape hung on the chest: its top row wraps the upper back from shoulder to shoulder and is
/// pinned there; the rest falls to below the hips, flaring a little.
/// </summary>
internal static class CapeLook
{
    public const int COLUMNS = 7;
    public const int ROWS = 10;
    public const float ROW_SPACING = 0.075f;

    /// <summary>Half the chest's depth and width, where the wrap starts.</summary>
    private const float BACK = 0.125f;
    private const float SHOULDER = 0.18f;

    public static Cape Build(string name, Color color)
    {
        var root = SceneObject.CreateTemplate(name);
        var cape = root.AddComponent<Cape>();
        var sheet = new SceneObject(name + " cloth", root.Transform);
        var cloth = sheet.AddComponent<Cloth>();
        var rest = new Vector3[COLUMNS * ROWS];
        var pinned = new bool[rest.Length];
        for (var r = 0; r < ROWS; r++)
        {
            for (var c = 0; c < COLUMNS; c++)
            {
                var theta = ((c / (float)(COLUMNS - 1)) - 0.5f) * MathF.PI;
                var flare = 1f + (0.06f * r);
                rest[(r * COLUMNS) + c] = new Vector3(-BACK * flare * MathF.Cos(theta), 0.12f - (r * ROW_SPACING), SHOULDER * flare * MathF.Sin(theta));
                pinned[(r * COLUMNS) + c] = r == 0;
            }
        }

        cloth.Build(COLUMNS, ROWS, rest, pinned);
        cloth.Damping = 0.03f;
        var renderer = sheet.AddComponent<ClothRenderer>(d => d.Cloth = cloth);
        renderer.SharedMaterial = new Material(name, color);
        cape._meshCloth = cloth;
        cape._deformer = renderer;
        return cape;
    }
}
