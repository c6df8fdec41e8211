using System.Numerics;
using corvane.Runtime.UI;
using Game.Characters;
using Platform.UI;

namespace Game.Content.Feedback;

/// <summary>World-space elements over fighters: a health bar in the team's colour, a call for help over hostages.</summary>
public static class FloatingLabels
{
    /// <summary>Canvas units per metre are the inverse of this.</summary>
    public const float UNIT = 0.01f;

    /// <summary>Height of the elements above the feet, as the template stands; kept above the hips from then on.</summary>
    public const float HEIGHT = 2.2f;

    public const string HELP_TEXT = "HELP!";

    public static HealthbarRenderer AddHealthBar(SceneObject template, Color fill)
    {
        var (so, _) = WorldCanvas("Health bar", template, new Vector2(84f, 16f));
        var back = UIObjects.Create("Back", so.Transform).Stretch().SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.08f, 0.09f, 0.13f, 0.85f);
            i.Sprite = Sprite.OfShape("Bar 8", SpriteShape.RoundedRectangle, 64, 64, 8f);
        });
        var fillRect = UIObjects.Create("Fill", back.Transform).Stretch();
        fillRect.OffsetMin = new Vector2(3f, 3f);
        fillRect.OffsetMax = new Vector2(-3f, -3f);
        var image = fillRect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.Sprite = Sprite.OfShape("Bar 5", SpriteShape.RoundedRectangle, 64, 64, 5f);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
        });
        var bar = so.AddComponent<ProgressBar>(b =>
        {
            b._type = ProgressBar.BarType.ImageFill;
            b._graphic = image;
            // Set at once: an eased bar would start a routine, and so allocate, on every hit.
            b._interpolationTime = new corvane.Runtime.Optional<float>(false, 0f);
        });
        return so.AddComponent<HealthbarRenderer>(r => r._bar = bar);
    }

    public static HelpMessageRenderer AddHelpMessage(SceneObject template)
    {
        var (so, _) = WorldCanvas("Help message", template, new Vector2(150f, 50f));
        so.Transform.LocalPosition += new Vector3(0f, 0.1f, 0f);
        UIObjects.Create("Bubble", so.Transform).Stretch().SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.Sprite = Sprite.OfShape("Bubble 25", SpriteShape.RoundedRectangle, 64, 64, 25f);
        });
        UIObjects.Create("Text", so.Transform).Stretch().SceneObject.AddComponent<Text>(t =>
        {
            t.Value = HELP_TEXT;
            t.FontSize = 34f;
            t.FontStyle = FontStyle.Bold;
            t.Color = new Color(0.85f, 0.15f, 0.2f);
            t.Alignment = TextAnchor.MiddleCenter;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
        return so.AddComponent<HelpMessageRenderer>();
    }

    private static (SceneObject so, Canvas canvas) WorldCanvas(string name, SceneObject template, Vector2 size)
    {
        var so = new SceneObject(name, template.Transform);
        var canvas = so.AddComponent<Canvas>(c => c.RenderMode = RenderMode.WorldSpace);
        canvas.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, Vector2.Zero);

        // Placed after its rectangle: a root rectangle's anchored position sets the object's position.
        so.Transform.LocalPosition = new Vector3(0f, HEIGHT, 0f);
        so.Transform.LocalScale = new Vector3(UNIT);
        return (so, canvas);
    }
}
