/*
 * Builds a small world-space canvas holding a dark back, a red fill on top of it and a level label
 * above, and returns the canvas, fill and label so the caller can change them later.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Desktop.VisualScenes;

/// <summary>A world-space bar and label floating over a fighter, as the game's health bars do.</summary>
public static class DemoHealthBar
{
    public static (Canvas canvas, Image fill, Text label) Build(Vector3 at, float health)
    {
        var so = new SceneObject("Health bar");
        var canvas = so.AddComponent<Canvas>(c => c.RenderMode = RenderMode.WorldSpace);
        canvas.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(120, 34), Vector2.Zero);

        // Placed after its rectangle: a root rectangle's anchored position sets the object's position.
        so.Transform.Position = at;
        // Turns canvas units into world units: 120 by 34 becomes 1.2 by 0.34.
        so.Transform.LocalScale = new Vector3(0.01f);
        var back = UIObjects.Create("Back", so.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(110, 16), new Vector2(0, -6))
            .SceneObject.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.1f, 0.12f, 0.85f));
        // The fill is 6 units smaller than the back each way, which leaves a dark rim of 3 on
        // every side.
        var fill = UIObjects.Create("Fill", back.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(104, 10), Vector2.Zero)
            .SceneObject.AddComponent<Image>(i =>
            {
                i.Color = new Color(0.9f, 0.2f, 0.2f);
                i.Type = ImageType.Filled;
                // A share from 0 to 1; DrawFilled clamps it when drawing.
                i.FillAmount = health;
            });
        // The back spans -14 to 2 in height and the label 2 to 26, so they meet without
        // overlapping.
        var label = UIObjects.Create("Level", so.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(110, 24), new Vector2(0, 14))
            .SceneObject.AddComponent<Text>(t =>
            {
                t.Value = "Lv 3";
                t.FontSize = 20;
                t.Color = Color.White;
                t.Alignment = TextAnchor.MiddleCenter;
            });
        return (canvas, fill, label);
    }
}
