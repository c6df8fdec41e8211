using System.Numerics;
using corvane.Runtime.UI;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string REVIVE_TITLE = "REVIVE?";
    public const string REVIVE_HINT = "Watch a short ad to get back up!";
    public const string WATCH_AD_TEXT = "WATCH AD";
    public const string NO_THANKS_TEXT = "NO THANKS";

    /// <summary>Seconds the player has to choose; the no-thanks button shows after <see cref="REVIVE_DECLINE_AFTER"/> of them.</summary>
    public const float REVIVE_SECONDS = 10f;

    public const float REVIVE_DECLINE_AFTER = 0.3f;

#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    private sealed record ReviveParts(ReviveMenu Menu, Button WatchButton, RewardAdButton AdButton, Button noThanksButton);
#pragma warning restore IDE1006

    /// <summary>The revive offer: title, a countdown in a ring with its bar, the rewarded button and, a moment later, the way out.</summary>
    private static ReviveParts BuildRevive(Transform menus, GameAssets assets)
    {
        var (menuRect, panel) = MenuFrame("Revive menu", menus, DIM, new Vector2(920f, 1200f), MINT);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 160f), new Vector2(0f, -60f), new Vector2(0.5f, 1f)), REVIVE_TITLE, 130f, MINT);
        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(860f, 80f), new Vector2(0f, -230f), new Vector2(0.5f, 1f)), REVIVE_HINT, 50f, Color.White);

        // The seconds left, big in a ring, over a bar that empties with them.
        var ring = Rect("Timer ring", panel, new Vector2(0.5f, 1f), new Vector2(250f), new Vector2(0f, -350f), new Vector2(0.5f, 1f));
        Box(ring, MINT, DISC);
        Box(Rect("Timer face", ring.Transform, new Vector2(0.5f), new Vector2(214f), Vector2.Zero), INK, DISC);
        // No shadow: the menu writes only the count itself, and a shadow would keep showing the first count behind it.
        var timerText = Label(Fill("Timer", ring.Transform), "10", 130f, Color.White, shadow: false);
        var barBack = Rect("Timer bar", panel, new Vector2(0.5f, 1f), new Vector2(700f, 44f), new Vector2(0f, -630f), new Vector2(0.5f, 1f));
        Box(barBack, INK, Rounded(22f));
        var barFill = Box(Rect("Timer fill", barBack.Transform, new Vector2(0.5f), new Vector2(684f, 28f), Vector2.Zero), MINT, Rounded(14f));
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        var bar = barBack.SceneObject.AddComponent<ProgressBar>(b =>
        {
            b._type = ProgressBar.BarType.ImageFill;
            b._graphic = barFill;
            b._interpolationTime = new corvane.Runtime.Optional<float>(false, 0f);
        });

        var (adButton, watchButton) = BuildWatchAd(panel);
        var (noThanks, _) = ScreenKit.Button("No thanks", panel, new Vector2(0.5f, 0f), new Vector2(460f, 120f), new Vector2(0f, 130f), NO_THANKS_TEXT, ROW);

        var menu = menuRect.SceneObject.AddComponent<ReviveMenu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.NONE;
            m._level = assets.levelNumber;
            m._reviveEvent = assets.playerRevive;
            m._failEvent = assets.levelFailed;
            m._adButton = adButton;
            m._bar = bar;
            m._timerText = timerText;
            m._noThanksButton = noThanks.SceneObject;
            m._timerDur = REVIVE_SECONDS;
            m._noThanksBtnAppearAt = REVIVE_DECLINE_AFTER;
        });
        menu._onOpen.Add(menu, static m => m.StartTimer());
        noThanks.OnClick.Add(menu, static m => m.NoThanksCallback());
        return new ReviveParts(menu, watchButton, adButton, noThanks);
    }

    /// <summary>
    /// The rewarded button: a green face with a video camera before its label, and a loading
    /// circle in the camera's place while the ad is asked for. The reward component sits on a
    /// holder around the button, so it can hide the button and show it again on the next opening.
    /// </summary>
    private static (RewardAdButton adButton, Button button) BuildWatchAd(Transform panel, Vector2? position = null, string text = WATCH_AD_TEXT, string placement = ReviveMenu.PLACEMENT)
    {
        var size = new Vector2(680f, 190f);
        var holder = Rect("Watch ad", panel, new Vector2(0.5f, 0f), size, position ?? new Vector2(0f, 370f), new Vector2(0.5f));
        var (button, label) = ScreenKit.Button("Watch ad button", holder.Transform, new Vector2(0.5f), size, Vector2.Zero, text, GREEN);
        UIObjects.RectOf(label.Transform.Parent!.SceneObject).OffsetMin = new Vector2(150f, 0f);

        var face = button.TargetGraphic!.Transform;
        var icon = Rect("Video icon", face, new Vector2(0f, 0.5f), new Vector2(130f, 90f), new Vector2(60f, 0f), new Vector2(0f, 0.5f));
        Box(Rect("Camera", icon.Transform, new Vector2(0f, 0.5f), new Vector2(88f, 74f), Vector2.Zero, new Vector2(0f, 0.5f)), Color.White, Rounded(18f));
        Box(Rect("Lens", icon.Transform, new Vector2(1f, 0.5f), new Vector2(36f, 56f), Vector2.Zero, new Vector2(1f, 0.5f)), Color.White, Rounded(10f));
        Box(Rect("Play", icon.Transform, new Vector2(0f, 0.5f), new Vector2(26f), new Vector2(31f, 0f), new Vector2(0f, 0.5f)), GREEN, DISC);

        var circle = Rect("Loading circle", face, new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(100f, 0f), new Vector2(0.5f));
        Box(circle, Color.White, DISC);
        Box(Rect("Hole", circle.Transform, new Vector2(0.5f), new Vector2(64f), Vector2.Zero), GREEN, DISC);
        Box(Rect("Dot", circle.Transform, new Vector2(0.5f, 1f), new Vector2(22f), new Vector2(0f, -5f), new Vector2(0.5f, 1f)), INK, DISC);
        circle.SceneObject.SetActive(false);

        var adButton = holder.SceneObject.AddComponent<RewardAdButton>(r =>
        {
            r._button = button;
            r._videoIcon = icon.SceneObject;
            r._loadingCircle = circle.SceneObject;
            r._placement = placement;
        });
        return (adButton, button);
    }
}
