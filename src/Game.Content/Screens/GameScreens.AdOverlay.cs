/*
 * Builds the simulated ad: a dark backdrop, a card with title, subtitle, countdown and progress
 * bar, and a close button. The visual parts are only created here; SimulatedAdOverlay receives the
 * ones that change and runs them. A press on the close button goes to its CloseEarly, and the
 * caller gets both the overlay and the button.
 */
using System.Numerics;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string AD_TITLE = "AD";
    public const string AD_SUBTITLE = SimulatedAdOverlay.REWARD_SUBTITLE;
    public const string AD_CLOSE_TEXT = "CLOSE";

    private static readonly Color AD_BACK = Color.FromHex("#05070DF7");
    private static readonly Color AD_BLUE = Color.FromHex("#4D7CFF");

    /// <summary>The full-screen stand-in of an ad, over every other screen; the backdrop takes every press meant for what lies under it.</summary>
    private static (SimulatedAdOverlay overlay, Button closeButton) BuildAdOverlay(Transform root)
    {
        // Two nested full-size objects: the overlay component sits on the holder and is given the
        // inner one as _content, so the visuals can be switched off while the component stays
        // active.
        var holder = Fill("Ad overlay", root);
        var content = Fill("Ad", holder.Transform);
        Box(Fill("Backdrop", content.Transform), AD_BACK, catchesPointer: true);

        var card = Rect("Card", content.Transform, new Vector2(0.5f), new Vector2(800f, 800f), new Vector2(0f, 60f));
        Box(card, AD_BLUE, Rounded(80f));
        // Scales the card with all its children. In a parent 648 units high, the 24 unit margins
        // leave 600, so the 800 unit card shrinks to 0.75.
        card.SceneObject.AddComponent<FitToParent>();
        // 770 inside 800 leaves a blue rim of 15 units on each side.
        Box(Rect("Card face", card.Transform, new Vector2(0.5f), new Vector2(770f, 770f), Vector2.Zero), INK, Rounded(68f));
        Label(Rect("Title", card.Transform, new Vector2(0.5f), new Vector2(700f, 300f), new Vector2(0f, 120f)), AD_TITLE, 300f, Color.White);
        var subtitle = Label(Rect("Subtitle", card.Transform, new Vector2(0.5f), new Vector2(700f, 80f), new Vector2(0f, -110f)), AD_SUBTITLE, 50f, MUTED);
        var countdown = Label(Rect("Countdown", card.Transform, new Vector2(0.5f), new Vector2(700f, 90f), new Vector2(0f, -220f)), SimulatedAdOverlay.COUNTDOWN_PREFIX + "3", 68f, GOLD);
        var barBack = Rect("Progress", card.Transform, new Vector2(0.5f), new Vector2(620f, 36f), new Vector2(0f, -320f));
        Box(barBack, ROW, Rounded(18f));
        var bar = Box(Rect("Progress fill", barBack.Transform, new Vector2(0.5f), new Vector2(604f, 22f), Vector2.Zero), GOLD, Rounded(11f));
        // The bar grows through FillAmount, from 0 to 1, and its rectangle keeps its size. It lies
        // 8 units inside the track at the ends and 7 above and below.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        // Hangs on the content and not on the card, so it keeps its full size when the card
        // shrinks, yet still vanishes with the content.
        var (close, _) = ScreenKit.Button("Close ad", content.Transform, Vector2.One, new Vector2(260f, 100f), new Vector2(-180f, -120f), AD_CLOSE_TEXT, ROW);
        var overlay = holder.SceneObject.AddComponent<SimulatedAdOverlay>(o =>
        {
            o._content = content.SceneObject;
            o._countdown = countdown;
            o._bar = bar;
            o._subtitle = subtitle;
            o._close = close.SceneObject;
        });
        close.OnClick.Add(overlay, static o => o.CloseEarly());
        return (overlay, close);
    }
}
