/*
 * Builds a demo menu from code and returns handles to its parts. Build makes the canvas, the top
 * bar and the store panel with its masked list and buttons. Panel and MakeButton go through Box,
 * which creates a coloured image, while Label creates text; both place their rectangle by one
 * anchor point, a size and an offset. Positions are in canvas units with Y up, so offsets from a
 * top edge are negative.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Desktop.VisualScenes;

/// <summary>
/// The screenshot scene's interface: a level bar at the top (Latin and Chinese title, progress bar),
/// and a bottom panel with a scrolling list of items and two buttons.
/// </summary>
public static class DemoMenu
{
    private static readonly Color PANEL = new(0.09f, 0.12f, 0.2f, 0.94f);
    private static readonly Color ROW = new(0.95f, 0.96f, 0.98f);
    private static readonly Color INK = new(0.12f, 0.14f, 0.2f);
    /// <summary>
    /// One sprite shared by the progress bar, the rows and the buttons, so a change of its radius
    /// reaches them all.
    /// </summary>
    private static readonly Sprite ROUNDED = Sprite.OfShape("Rounded", SpriteShape.RoundedRectangle, 64, 64, 22f);

    /// <summary>
    /// Handles into the built menu; RowTexts[i] is the label inside Rows[i].
    /// </summary>
    public sealed record Parts(RectTransform Panel, Text Title, Image BarBack, Image BarFill, Text BarLabel, RectTransform View, RectTransform[] Rows, Text[] RowTexts, Button Play, Text PlayText, Button Settings, Text SettingsText);

    public static Parts Build()
    {
        var canvas = new SceneObject("Menu").AddComponent<Canvas>();
        var root = canvas.Transform;

        // Anchor and pivot are both the top centre, so an offset of -30 puts the bar's top edge 30
        // units below the canvas top.
        var top = Panel("Top bar", root, new Vector2(0.5f, 1f), new Vector2(1000, 230), new Vector2(0, -30), new Vector2(0.5f, 1f));
        var title = Label("Level", top.Transform, new Vector2(0.5f, 1f), new Vector2(940, 80), new Vector2(0, -24), "Level 12  等级 12", 56, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f));
        var barBack = Box("Progress", top.Transform, new Vector2(0.5f, 0f), new Vector2(880, 64), new Vector2(0, 36), new Color(0.2f, 0.25f, 0.36f), new Vector2(0.5f, 0f));
        // Smaller than its back by 12 each way, which shows as a rim of 6 all round.
        var barFill = Box("Fill", barBack.Transform, new Vector2(0.5f), new Vector2(868, 52), Vector2.Zero, new Color(1f, 0.78f, 0.2f));
        barBack.Sprite = ROUNDED;
        barFill.Sprite = ROUNDED;
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        // The fill covers 0.65 * 868 = 564.2 units. The "65%" in the label below is plain text, so
        // change both together.
        barFill.FillAmount = 0.65f;
        var barLabel = Label("Progress text", barBack.Transform, new Vector2(0.5f), new Vector2(860, 60), Vector2.Zero, "<b>65%</b>  胜利", 40, INK, TextAnchor.MiddleCenter);

        var panel = Panel("Store panel", root, new Vector2(0.5f, 0f), new Vector2(1000, 700), new Vector2(0, 40), new Vector2(0.5f, 0f));
        Label("Store title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(920, 80), new Vector2(0, -20), "Store  背包", 54, Color.White, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f));

        // The list shows three rows and a part of the fourth; the mask hides the rest until scrolled.
        var view = Box("Scroll view", panel.Transform, new Vector2(0.5f, 1f), new Vector2(920, 360), new Vector2(0, -120), new Color(0.16f, 0.2f, 0.3f), new Vector2(0.5f, 1f));
        view.SceneObject.AddComponent<Mask>();
        // Eight rows of 90 with gaps of 20, plus 20 at the top, make 900 units, so 540 lie outside
        // the 360 high view. The 8 must match the number of names below.
        var content = UIObjects.Create("Content", view.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(920, 20 + (8 * 110)), Vector2.Zero);
        view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            // The content is exactly as wide as the view, so there is nothing to scroll sideways.
            s.Horizontal = false;
        });
        string[] names = ["Sword  剑", "Axe  斧", "Hammer  锤", "Spear  矛", "Bow  弓", "Shield  盾", "Saw  锯", "Mace  锤"];
        var rows = new RectTransform[names.Length];
        var rowTexts = new Text[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Row i starts 20 + i * 110 below the content's top: row 2 ends at 330, and row 3
            // starts at 350, showing 10 units before the view's edge at 360.
            var row = Box("Row " + i, content.Transform, new Vector2(0.5f, 1f), new Vector2(880, 90), new Vector2(0, -20 - (i * 110)), ROW, new Vector2(0.5f, 1f));
            row.Sprite = ROUNDED;
            rows[i] = row.RectTransform;
            // Prices rise by 250 a row, from 250 to 2000; the tag colours the price apart from the
            // name.
            rowTexts[i] = Label("Name", row.Transform, new Vector2(0.5f), new Vector2(820, 84), Vector2.Zero, $"{names[i]}  <color=#C27C0E>{(i + 1) * 250}</color>", 44, INK, TextAnchor.MiddleLeft);
        }

        // Two buttons 420 wide, centred at -230 and 230, leave 40 between them and 60 to each side
        // of the panel.
        var (play, playText) = MakeButton("Play", panel.Transform, new Vector2(-230, 40), "Play  开始", new Color(0.24f, 0.7f, 0.42f));
        var (settings, settingsText) = MakeButton("Settings", panel.Transform, new Vector2(230, 40), "Settings  设置", new Color(0.23f, 0.48f, 0.84f));
        return new Parts(panel.RectTransform, title, barBack, barFill, barLabel, view.RectTransform, rows, rowTexts, play, playText, settings, settingsText);
    }

    private static (Button, Text) MakeButton(string name, Transform parent, Vector2 pos, string label, Color color)
    {
        var img = Box(name, parent, new Vector2(0.5f, 0f), new Vector2(420, 130), pos, color, new Vector2(0.5f, 0f));
        img.Sprite = ROUNDED;
        // The button's target graphic is its own background image, not the label.
        var button = img.SceneObject.AddComponent<Button>(b => b.TargetGraphic = img);
        var text = Label(name + " label", img.Transform, new Vector2(0.5f), new Vector2(400, 120), Vector2.Zero, label, 50, Color.White, TextAnchor.MiddleCenter);
        return (button, text);
    }

    private static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos, Vector2 pivot)
    {
        var img = Box(name, parent, anchor, size, pos, PANEL, pivot);
        // Uses its own sprite for a wider corner radius than the shared one.
        img.Sprite = Sprite.OfShape("Panel", SpriteShape.RoundedRectangle, 64, 64, 36f);
        return img;
    }

    /// <summary>
    /// The same point serves as both anchors, so the size given is the size kept. The pivot falls
    /// back to the centre; callers that hang a box from an edge pass the pivot equal to the anchor,
    /// so the offset counts from that edge.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos, Color color, Vector2? pivot = null)
    {
        var rt = UIObjects.Create(name, parent).Set(anchor, anchor, pivot ?? new Vector2(0.5f), size, pos);
        return rt.SceneObject.AddComponent<Image>(i => i.Color = color);
    }

    /// <summary>
    /// Places its rectangle as Box does; the text may hold bold and colour tags.
    /// </summary>
    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos, string text, float fontSize, Color color, TextAnchor align, Vector2? pivot = null)
    {
        var rt = UIObjects.Create(name, parent).Set(anchor, anchor, pivot ?? new Vector2(0.5f), size, pos);
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = align;
        });
    }
}
