/*
 * Tests how unlocked items and equipment are kept between runs and between versions of the item
 * list. A test calls Run with a layout, changes items or slots, saves, then calls Run again, often
 * with a different layout, to play a later version over the same data folder. Each Run builds new
 * item objects and refills ByName, so references taken before it are stale and items are matched
 * by GUID, which here is the name. Opened lists names in layout order, so comparisons with it
 * check order too.
 */
using System.Text;
using Game.Characters;
using Game.Scripts.Runtime.Saving;
using Platform;

namespace Game.Runtime.Tests.Items;

public sealed class ItemsSaveTests : ItemsFixture
{
    /// <summary>
    /// Weapons stand before the bar and skins after it. The first of each, sword and plain, is what
    /// a fresh start opens and equips.
    /// </summary>
    private const string V1 = "w:sword w:axe w:club | s:plain s:knight s:ninja";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_start_equips_the_first_weapon_and_skin_opened_and_opens_nothing(bool openAll)
    {
        Run(V1, openAll);

        Assert.Equal(openAll ? ["sword", "axe", "club", "plain", "knight", "ninja"] : ["sword", "plain"], Opened);
        Assert.Same(ByName["sword"], Inventory.CurrentWeapon);
        Assert.Same(ByName["plain"], Inventory.CurrentSkin);
        Assert.Null(Inventory.CurrentOpeningItem);
    }

    [Fact]
    public void Opened_items_and_equipment_survive_a_restart_in_the_stored_form()
    {
        Run(V1);
        ByName["club"].opened = true;
        ByName["ninja"].opened = true;
        Inventory.CurrentWeapon = (Weapon)ByName["club"];
        Inventory.CurrentSkin = (Skin)ByName["ninja"];
        // SaveAll writes the files that are read below; the later Run then loads them into newly
        // made items.
        Saves.SaveAll();

        // The per-item record is stored under the game library's own type name.
        var file = Encoding.UTF8.GetString(System.IO.File.ReadAllBytes(SaveFile("items")));
        Assert.Contains("Game.Scripts.Runtime.Saving.ItemsSave+ItemSave", file);
        Assert.Contains("Game.Runtime, Version=0.0.0.0", file);

        // No opening item: only the skin and the weapon are written, in that order.
        Assert.Equal(["currentSkin", "currentWeapon"], Inventory.Serialize().Select(e => e.key));

        Run(V1);
        Assert.Equal(["sword", "club", "plain", "ninja"], Opened);
        Assert.Equal("club", Inventory.CurrentWeapon?.Name);
        Assert.Equal("ninja", Inventory.CurrentSkin?.Name);
        Assert.Contains("Item club with id club found in save.", Lines(LogLevel.Info));
    }

    [Fact]
    public void An_item_new_in_this_version_loads_closed_even_when_everything_opens_by_default()
    {
        Run(V1, openAllByDefault: true);
        Saves.SaveAll();

        // Opening by default applies to a start without a save. Here a save exists that does not
        // know the pirate, so it loads closed.
        Run(V1 + " s:pirate", openAllByDefault: true);

        Assert.False(ByName["pirate"].opened);
        Assert.True(ByName["ninja"].opened);
        Assert.Contains("Item pirate with id pirate NOT FOUND, loading default.", Lines(LogLevel.Info));
    }

    [Theory]
    [InlineData("w:axe s:knight s:ninja", 1)] // three opened items vanished: one comes back
    [InlineData("w:axe s:knight", 0)]
    [InlineData("w:axe s:knight w:club", 0)] // club was closed: it does not count
    public void Vanished_opened_items_are_made_good_two_short(string removed, int restored)
    {
        Run(V1 + " s:pirate s:robot w:mace");
        foreach (var name in new[] { "axe", "knight", "ninja" })
        {
            ByName[name].opened = true;
        }

        Saves.SaveAll();
        // Drops the removed codes from the layout. The bar is a token of its own between spaces,
        // so it survives and the pages stay apart.
        var kept = string.Join(' ', (V1 + " s:pirate s:robot w:mace").Split(' ').Where(s => !removed.Split(' ').Contains(s)));

        Run(kept);

        // Leaves out the default items and those opened above, so what remains was opened as
        // compensation. The number is the vanished opened items less two, never below zero: 3 - 2
        // = 1 for the first case, 2 - 2 = 0 for the others.
        var newlyOpened = Opened.Except(["sword", "plain", "axe", "knight", "ninja"]).ToList();
        Assert.Equal(restored, newlyOpened.Count);
        if (restored == 1)
        {
            // A restored weapon or skin is equipped at once.
            var item = ByName[newlyOpened[0]];
            // Which closed item is given back is not fixed, so either slot may hold it.
            Assert.True(ReferenceEquals(item, Inventory.CurrentWeapon) || ReferenceEquals(item, Inventory.CurrentSkin));
        }

        // The next write forgets the vanished entries, so nothing is made good twice.
        Saves.SaveAll();
        Run(kept);
        Assert.Equal(restored, Opened.Except(["sword", "plain", "axe", "knight", "ninja"]).Count());
    }

    [Fact]
    public void More_owed_than_closed_items_left_opens_every_closed_item_and_stops()
    {
        Run("w:sword w:a w:b w:c w:d w:e w:f | s:plain s:last");
        foreach (var name in new[] { "a", "b", "c", "d", "e", "f" })
        {
            ByName[name].opened = true;
        }

        Saves.SaveAll();

        // Six opened items vanish (four owed); only one closed item is left to give.
        Run("w:sword | s:plain s:last");

        Assert.True(ByName["last"].opened);
        Assert.Same(ByName["last"], Inventory.CurrentSkin);
        // The log states the number owed, 6 - 2 = 4, and not the single item that could be given.
        Assert.Contains("Restore list count: 4", Lines(LogLevel.Info));
    }

    [Fact]
    public void A_saved_weapon_that_left_the_game_falls_back_to_the_first_weapon_marked_opened()
    {
        Run("w:sword w:axe | s:plain");
        ByName["axe"].opened = true;
        Inventory.CurrentWeapon = (Weapon)ByName["axe"];
        Saves.SaveAll();

        Run("w:club w:sword | s:plain");

        // The club is new and listed first, so it wins over the sword although the sword was
        // already open. One vanished item is too few for compensation, so the fallback itself
        // opened the club.
        Assert.Same(ByName["club"], Inventory.CurrentWeapon);
        Assert.True(ByName["club"].opened);
    }

    [Fact]
    public void A_slot_whose_item_changed_kind_falls_back_rather_than_leaving_the_player_unarmed()
    {
        Run("w:sword w:axe | s:plain");
        Saves.SaveAll();

        // "axe" became a skin in this version.
        Run("w:sword | s:plain s:axe");
        // Entries are passed in directly: the weapon slot names a GUID that still exists but now
        // belongs to a skin, so it cannot be equipped there and the first weapon is taken.
        Inventory.Deserialize([new("currentWeapon", "axe"), new("currentSkin", "plain")]);

        Assert.Same(ByName["sword"], Inventory.CurrentWeapon);
    }

    [Fact]
    public void Two_items_with_one_guid_keep_the_first_and_the_save_still_writes()
    {
        Run("w:sword w:axe=sword | s:plain");

        // The later item with a repeated GUID is dropped from the list and named in an error; the
        // sword, listed first, keeps the GUID.
        Assert.DoesNotContain(Items.Items, i => i.Name == "axe");
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("axe", StringComparison.Ordinal));
        Saves.SaveAll();
        Assert.True(System.IO.File.Exists(SaveFile("items")));
    }

    [Fact]
    public void A_record_of_the_wrong_kind_sets_the_file_aside_and_changes_no_item()
    {
        Run(V1);
        ByName["club"].opened = true;
        Saves.SaveAll();
        Run(V1);

        // The first record is valid and the second holds a number where an ItemSave belongs. The
        // club is missing from this list, so its staying open shows that nothing was reset before
        // the bad record was found.
        Assert.Throws<corvane.Runtime.Saving.Nrbf.SaveFormatException>(() => Items.Deserialize([new("sword", new ItemsSave.ItemSave(true)), new("axe", 3)]));
        Assert.True(ByName["club"].opened);
        Assert.False(ByName["axe"].opened);
    }
}
