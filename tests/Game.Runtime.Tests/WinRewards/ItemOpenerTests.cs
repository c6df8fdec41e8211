/*
 * Checks how an ItemOpener advances its gift progress, which item it draws for the gift, and what
 * opening the gift changes. Each test calls Run with a list of items, then builds an opener on the
 * fixture's Items and Inventory. SelectItem and UpdateOpeningProgress are called directly, without
 * playing a level, and results are read from the opener, the item flags, the inventory event or
 * the saved data.
 */
using corvane.Runtime.GameData;
using Game.Characters;
using Game.Runtime.Tests.Items;
using Game.Scripts.Runtime;

namespace Game.Runtime.Tests.WinRewards;

public sealed class ItemOpenerTests : ItemsFixture
{
    private const string ITEMS = "w:sword w:axe w:club | s:plain s:knight s:ninja";

    /// <summary>
    /// The completed-level count is passed in because it affects the draw: at 1 the opener picks a
    /// weapon, at 2 it may pick a skin.
    /// </summary>
    private ItemOpener Opener(int completed = 0)
    {
        var counter = DataAsset.Create<IntObject>("completed", c => c._value = completed);
        return DataAsset.Create<ItemOpener>("opener", o =>
        {
            o._completedLevels = counter;
            o._itemsSave = Items;
            o._inventorySave = Inventory;
        });
    }

    [Fact]
    public void Five_advances_from_nothing_fill_the_gift_exactly_and_the_sixth_starts_again_at_a_fifth()
    {
        Run(ITEMS);
        var opener = Opener();
        Assert.Equal(ItemOpener.NOT_COMPUTED, opener.OpeningProgress);
        var seen = new List<(float last, float now)>();
        for (var i = 0; i < 6; i++)
        {
            opener.UpdateOpeningProgress();
            seen.Add((opener.LastOpeningProgress, opener.OpeningProgress));
        }

        // Index 4 is the fifth advance, from 0.8 to 1. The 1 is compared without tolerance, so a
        // sum of fifths that fell just short would fail. The sixth advance reports 0 as its last
        // value, not 1, so it runs from 0 to 0.2.
        Assert.Equal(1f, seen[4].now);
        Assert.Equal((0f, 0.2f), (seen[5].last, MathF.Round(seen[5].now, 5)));
        Assert.Equal(0.8f, seen[4].last, 5);

        // The progress is in the preference record at once, so it outlives the run.
        Assert.Contains("\"GiftProgress\":0.2", Platform.Storage.KeyValueStore.Current.GetString(AppData.KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void A_closed_opening_item_stays_an_opened_one_is_replaced_and_with_nothing_closed_nothing_is_drawn()
    {
        Run(ITEMS);
        var opener = Opener();
        opener.SelectItem();
        var first = opener.OpeningItem!;
        Assert.False(first.opened);
        opener.SelectItem();
        Assert.Same(first, opener.OpeningItem);

        first.opened = true;
        opener.SelectItem();
        Assert.NotSame(first, opener.OpeningItem);
        Assert.False(opener.OpeningItem!.opened);

        Items.OpenAllItems();
        opener.SelectItem();
        Assert.Null(opener.OpeningItem);
        opener.BeforeLevelCleared();
        // Nothing earlier in this test advanced the progress, so NOT_COMPUTED shows that
        // BeforeLevelCleared leaves it alone when there is no item to draw.
        Assert.Equal(ItemOpener.NOT_COMPUTED, opener.OpeningProgress);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void While_one_level_is_counted_the_draw_is_a_weapon(int completed, bool alwaysWeapon)
    {
        var weapons = 0;
        // Fixed seeds make the twelve draws repeatable. With one completed level all twelve must
        // be weapons; with two, a single skin is enough to pass.
        for (var seed = 1; seed <= 12; seed++)
        {
            Run("w:sword w:axe | s:plain s:knight s:ninja s:pirate s:robot s:cowboy", seed: seed);
            var opener = Opener(completed);
            opener.SelectItem();
            weapons += opener.OpeningItem is Weapon ? 1 : 0;
        }

        // Only the axe is a closed weapon; six closed skins make a skin the likely draw otherwise.
        Assert.True(alwaysWeapon ? weapons == 12 : weapons < 12, $"{weapons} of 12 draws were weapons");
    }

    [Fact]
    public void Opening_the_gift_owns_and_equips_the_item_empties_the_gift_and_saves()
    {
        Run(ITEMS);
        var opener = Opener();
        // Assigned directly instead of drawn, so the test knows which item is to be opened.
        opener.OpeningItem = ByName["knight"];
        var requests = new List<(string, bool)>();
        Inventory.itemChangeRequested += (item, temporary) => requests.Add((item.Name, temporary));
        // The save may not exist yet. An empty array then stands for it, and the comparison below
        // passes once OpenItem has written some bytes.
        var before = File.Exists(SaveFile("items")) ? File.ReadAllBytes(SaveFile("items")) : [];

        opener.OpenItem();

        Assert.True(ByName["knight"].opened);
        Assert.Equal([("knight", false)], requests);
        Assert.Null(opener.OpeningItem);
        Assert.NotEqual(before, File.ReadAllBytes(SaveFile("items")));
    }
}
