/*
 * Builds the chest room as a tree of UI objects under the menus' transform and hands back its
 * working parts. BuildChests lays out the panel from the top down, then attaches the components
 * that run it: a ChestController on the grid, an AddKeysButton on the ad offer and a ChestsMenu on
 * the root. These components and the key count share the assets.keys currency, so they refer to
 * one balance. Components are attached after the objects they point at exist, and the room is
 * switched off last. KeyPictures draws the key row for both the held keys and the ad offer.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Game.Content.Retention;
using Halvex;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string CHESTS_TITLE = "CHEST ROOM";
    public const string CHESTS_HINT = "Each key opens a chest";
    public const string BEST_PRIZE_TEXT = "BEST PRIZE";
    public const string GET_KEYS_TEXT = "GET";
    public const string CHESTS_NEED_KEYS = "Find 3 keys in the levels to open the chest room";

    /// <summary>
    /// Hands the caller direct references, so nothing has to be looked up by name in the tree.
    /// AddKeys is the clickable button, while AddKeysButton is the component that sits on its ad
    /// holder.
    /// </summary>
    private sealed record ChestParts(ChestsMenu Menu, ChestController Controller, Button AddKeys, AddKeysButton AddKeysButton, Button NoThanks, Button Next, Image BestAward);

    /// <summary>The chest room: the keys held, the best prize, the grid of chests, and under it the keys-for-an-ad offer, its decline and the way out.</summary>
    private static ChestParts BuildChests(Transform menus, GameAssets assets, RetentionContent content)
    {
        var (menuRect, panel) = MenuFrame("Chests menu", menus, DIM, new Vector2(960f, 1700f), GOLD);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 130f), new Vector2(0f, -40f), new Vector2(0.5f, 1f)), CHESTS_TITLE, 104f, GOLD);
        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(860f, 56f), new Vector2(0f, -165f), new Vector2(0.5f, 1f)), CHESTS_HINT, 42f, MUTED);

        // The keys held: three key pictures and the count, for more than three.
        var keysRow = Rect("Keys held", panel, new Vector2(0.5f, 1f), new Vector2(480f, 110f), new Vector2(-190f, -240f), new Vector2(0.5f, 1f));
        Box(keysRow, INK.WithAlpha(0.85f), Rounded(40f));
        // Three pictures of 84 make a row 252 wide; centred at -60 in the 480 wide box it ends at
        // 66, and the count begins at 90, so the two don't touch.
        var held = KeyPictures(keysRow.Transform, new Vector2(-60f, 0f), 84f);
        held._value = assets.keys;
        // The "0" is only a placeholder; the label is bound to the keys currency with "x" in
        // front, so 5 keys read "x5".
        IntLabel(Label(Rect("Keys count", keysRow.Transform, new Vector2(1f, 0.5f), new Vector2(130f, 90f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f)), "0", 60f, KEY_GOLD), assets.keys, "x");

        var prize = Rect("Best prize", panel, new Vector2(0.5f, 1f), new Vector2(330f, 230f), new Vector2(250f, -220f), new Vector2(0.5f, 1f));
        Box(prize, INK.WithAlpha(0.85f), Rounded(40f));
        Label(Rect("Best prize title", prize.Transform, new Vector2(0.5f, 1f), new Vector2(320f, 50f), new Vector2(0f, -12f), new Vector2(0.5f, 1f)), BEST_PRIZE_TEXT, 38f, GOLD);
        var award = Box(Rect("Best prize picture", prize.Transform, new Vector2(0.5f, 0f), new Vector2(150f), new Vector2(0f, 18f), new Vector2(0.5f, 0f)), Color.White);
        award.PreserveAspect = true;

        // Three cells each way plus two gaps of 20, hence the 40. The 3, the 40, the spacing and
        // the column count below must change together, or the chests no longer fit their
        // rectangle.
        var grid = Rect("Chests", panel, new Vector2(0.5f, 1f), new Vector2((3f * ChestContent.CHEST_SIZE.X) + 40f, (3f * ChestContent.CHEST_SIZE.Y) + 40f), new Vector2(0f, -480f), new Vector2(0.5f, 1f));
        grid.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = ChestContent.CHEST_SIZE;
            g.Spacing = new Vector2(20f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });

        var (adHolder, addKeys, addKeysLabel) = RewardedButton(panel, new Vector2(0f, 220f), GET_KEYS_TEXT, AddKeysButton.PLACEMENT);
        // Pulls in the right edge of the label's holder by 250, so the text leaves room for the
        // key pictures placed on the button's right half.
        UIObjects.RectOf(addKeysLabel.Transform.Parent!.SceneObject).OffsetMax = new Vector2(-250f, 0f);
        var offered = KeyPictures(addKeys.TargetGraphic!.Transform, new Vector2(150f, 0f), 60f);
        // This row shows the keys on offer, not the balance, so it gets no currency; AddKeysButton
        // receives it as its label instead.
        offered._disableKeysCompletely = true;
        var addKeysButton = adHolder.SceneObject.AddComponent<AddKeysButton>(a =>
        {
            a._keysCurrency = assets.keys;
            a._label = offered;
            a._saveSystem = content.SaveSystem;
            a._adButton = adHolder;
        });
        var (noThanks, _) = ScreenKit.Button("No thanks", panel, new Vector2(0.5f, 0f), new Vector2(400f, 90f), new Vector2(0f, 70f), NO_THANKS_TEXT, ROW);
        var (next, _) = ScreenKit.Button("Chests done", panel, new Vector2(0.5f, 0f), new Vector2(560f, 160f), new Vector2(0f, 200f), CONTINUE_TEXT, GREEN);

        // Added only now because it needs the prize picture, the ad offer and both buttons. It
        // sits on the grid object, which is also the content it is given.
        var controller = grid.SceneObject.AddComponent<ChestController>(c =>
        {
            c._totalChestAmount = ChestContent.TOTAL_CHESTS;
            c._keysSteps = ChestContent.KEYS_STEPS;
            c._chestsStandard = content.Chests.Standard;
            c._itemChest = content.Chests.ItemChest;
            c._bestAwardContent = award;
            c._addKeysButton = addKeysButton;
            c._noThankYouButton = noThanks.SceneObject;
            c._nextButton = next.SceneObject;
            c._content = grid.SceneObject;
            c._delayShowChests = 0.12f;
            c._keysCurrency = assets.keys;
            c._saveSystem = content.SaveSystem;
        });

        var menu = menuRect.SceneObject.AddComponent<ChestsMenu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.NONE;
            m._level = assets.levelNumber;
            m._allKeys = assets.keys;
        });

        // Both ways out lead back to the main screen.
        noThanks.OnClick.Add(menu, static m => m.Close());
        next.OnClick.Add(menu, static m => m.Close());
        menuRect.SceneObject.SetActive(false);
        return new ChestParts(menu, controller, addKeys, addKeysButton, noThanks, next, award);
    }

    /// <summary>Three key pictures in a row, each an empty slot under its filled key.</summary>
    private static KeysLabel KeyPictures(Transform parent, Vector2 position, float size)
    {
        // The row is three squares wide, and the loop and the array below also count to three;
        // another number of keys means changing all of them. At size 60 the slots start at 0, 60
        // and 120 from the left edge.
        var row = Rect("Key pictures", parent, new Vector2(0.5f), new Vector2(3f * size, size), position);
        var keys = new Halvex.Key[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = Rect("Key " + i, row.Transform, new Vector2(0f, 0.5f), new Vector2(size), new Vector2(i * size, 0f), new Vector2(0f, 0.5f));
            KeyIcon(slot.Transform, Color.White.WithAlpha(0.18f));
            // Created after the faint key in the same slot, so the gold one is drawn over it and
            // switching it off uncovers the empty slot.
            var filled = Rect("Filled", slot.Transform, new Vector2(0.5f), new Vector2(size), Vector2.Zero);
            KeyIcon(filled.Transform, KEY_GOLD);
            // The variable filled is declared inside the loop, so each Key holds its own picture.
            keys[i] = slot.SceneObject.AddComponent<Halvex.Key>(k => k._keyEnabled = filled.SceneObject);
        }

        return row.SceneObject.AddComponent<KeysLabel>(l => l._keys = keys);
    }
}
