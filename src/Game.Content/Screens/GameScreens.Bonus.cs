/*
 * Builds the bonus level offer and the caption that marks a bonus level during play. BuildBonus
 * puts together the panel, connects its buttons to a BonusLevelsMenu and returns the pieces the
 * caller still has to use, including the event for passing the offer. BuildBonusCaption adds a
 * second text to the level pill and lets a LevelBarSelector choose between the two. Both rely on
 * the same bonus manager from the rewards setup.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Scripts.Runtime;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string BONUS_TITLE = "BONUS LEVEL!";
    public const string BONUS_HINT = "Watch a short ad for a level full of enemies and coins";
    public const string PLAY_BONUS_TEXT = "PLAY BONUS";

    private static readonly Color BONUS_PURPLE = Color.FromHex("#9B5CFF");

    /// <summary>
    /// What BuildBonus hands back. NextLevel is the very event asset the menu holds as _nextLevel,
    /// so a listener bound to it hears the menu.
    /// </summary>
    private sealed record BonusParts(BonusLevelsMenu Menu, Button PlayButton, Button NoThanks, EventObject NextLevel);

    /// <summary>The bonus offer: the bonus level's name and emblem, the rewarded button that loads it, and a way past it.</summary>
    private static BonusParts BuildBonus(Transform menus, GameAssets assets, RewardScreensSetup rewards)
    {
        var (menuRect, panel) = MenuFrame("Bonus menu", menus, DIM, new Vector2(920f, 1250f), BONUS_PURPLE);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -60f), new Vector2(0.5f, 1f)), BONUS_TITLE, 110f, BONUS_PURPLE);
        // This text stays if the manager has no current bonus level; otherwise BonusOfferName
        // overwrites it.
        var name = Label(Rect("Name", panel, new Vector2(0.5f, 1f), new Vector2(860f, 90f), new Vector2(0f, -215f), new Vector2(0.5f, 1f)), "Bonus", 64f, Color.White);
        // Sits on the menu's root because it writes the name in OnEnable, which runs again each
        // time the menu is switched on.
        menuRect.SceneObject.AddComponent<BonusOfferName>(n =>
        {
            n._text = name;
            n._manager = rewards.Bonus;
            n._names = rewards.BonusNames;
        });

        // An emblem: a ring of coins around crossed blades.
        var emblem = Rect("Emblem", panel, new Vector2(0.5f, 1f), new Vector2(380f), new Vector2(0f, -330f), new Vector2(0.5f, 1f));
        Box(emblem, BONUS_PURPLE, DISC);
        Box(Rect("Emblem face", emblem.Transform, new Vector2(0.5f), new Vector2(330f), Vector2.Zero), INK, DISC);
        // Two blades through the same centre, turned 40 degrees either way, form the cross. The
        // hilt is a child of its blade, so it turns along and needs no angle of its own.
        foreach (var turn in new[] { 40f, -40f })
        {
            var blade = Rect("Blade", emblem.Transform, new Vector2(0.5f), new Vector2(34f, 250f), Vector2.Zero);
            Box(blade, Color.FromHex("#DDE3F0"), Rounded(12f));
            blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathUtil.DEG2_RAD);
            var hilt = Rect("Hilt", blade.Transform, new Vector2(0.5f, 0f), new Vector2(90f, 26f), new Vector2(0f, 50f), new Vector2(0.5f));
            Box(hilt, GOLD, Rounded(10f));
        }

        for (var i = 0; i < 8; i++)
        {
            // Eight coins at 45 degree steps, 140 units from the centre. Half of the coin's 52
            // units comes off X, so that the ring is centred on the emblem and not shifted to the
            // right.
            var dir = WinMultiplierTweener.ToDir(i * 45f) * 140f;
            Coin(emblem.Transform, new Vector2(0.5f), 52f, dir - new Vector2(26f, 0f));
        }

        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(840f, 120f), new Vector2(0f, -740f), new Vector2(0.5f, 1f)), BONUS_HINT, 44f, MUTED);

        // Gives back two things: the ad button component, which goes to the menu, and the plain
        // button, which goes to the caller. The placement constant comes from the menu class, so
        // both use one name.
        var (adButton, play) = BuildWatchAd(panel, new Vector2(0f, 300f), PLAY_BONUS_TEXT, BonusLevelsMenu.PLACEMENT);
        var (noThanks, _) = ScreenKit.Button("Bonus no thanks", panel, new Vector2(0.5f, 0f), new Vector2(460f, 110f), new Vector2(0f, 120f), NO_THANKS_TEXT, ROW);

        // Created here and not taken from the shared assets, so the returned record is how other
        // code gets hold of it.
        var nextLevel = DataAsset.Create<EventObject>("BonusOfferPassed");
        var menu = menuRect.SceneObject.AddComponent<BonusLevelsMenu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.NONE;
            m._level = assets.levelNumber;
            m._countineButton = noThanks.SceneObject;
            m._adButton = adButton;
            m._bonusLevelManager = rewards.Bonus;
            m._nextLevel = nextLevel;
        });
        noThanks.OnClick.Add(menu, static m => m.Decline());
        // Switched off only after all parts are attached and linked; the offer stays hidden until
        // its menu is opened.
        menuRect.SceneObject.SetActive(false);
        return new BonusParts(menu, play, noThanks, nextLevel);
    }

    public const string BONUS_CAPTION = "BONUS LEVEL";

    /// <summary>The level pill says "BONUS LEVEL" in place of the level number while a bonus level is played.</summary>
    private static void BuildBonusCaption(ValueLabel levelLabel, RewardScreensSetup rewards)
    {
        // The label must already stand in its pill, since the caption and the selector are both
        // attached to that parent.
        var pill = levelLabel.Transform.Parent!;
        var caption = Fill("Bonus level", pill);
        Label(caption, BONUS_CAPTION, 52f, GOLD);
        caption.SceneObject.SetActive(false);
        // Placed on the pill and not on either text, so that switching one of them off does not
        // stop the selector. The caption starts hidden, which leaves the level number showing at
        // first.
        pill.SceneObject.AddComponent<LevelBarSelector>(l =>
        {
            l._reguralText = levelLabel.SceneObject;
            l._bonusLevelText = caption.SceneObject;
            l._bonusLevelManager = rewards.Bonus;
        });
    }
}
