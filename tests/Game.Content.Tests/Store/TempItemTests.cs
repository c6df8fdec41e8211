/*
 * Exercises the trial offer a player gets on leaving the store without touching anything, and the
 * reward button that pays money for an ad. Tests drive the store through a StoreRig: they set the
 * level number, open the store, click its buttons and read the state left behind. The level number
 * has to be set before the visit, because closing the store is what decides whether the try menu
 * opens. After a level change within one test, the temp item manager is set up again before the
 * next visit.
 */
using Game.Characters;
using Game.Content.Weapons;

namespace Game.Content.Tests.Store;

public sealed class TempItemTests
{
    /// <summary>Into the store and straight out again, as a player who only looks.</summary>
    private static void LookAndLeave(StoreRig rig)
    {
        rig.Open();
        rig.Click(rig.Store.CloseButton);
    }

    [Fact]
    public void Leaving_the_store_untouched_offers_a_trial_that_is_worn_for_the_run_and_gone_after_a_reload()
    {
        using var rig = new StoreRig();
        // Two is the lowest level at which an untouched visit leads to an offer.
        rig.Assets.levelNumber.Value = 2;
        LookAndLeave(rig);

        var offer = rig.Store.TryMenu;
        Assert.True(offer._opened);
        var item = offer.OfferedItem!;
        Assert.False(item.opened);
        rig.Click(rig.Store.TryWatchButton);
        // The trial is granted once the ad has run, not on the click, so the test steps until the
        // menu closes, within a limit of 2000.
        rig.Driver.StepUntil(() => !offer._opened, 2000);
        Assert.False(offer._opened);

        // Worn or wielded now, owned never, and not what the inventory keeps.
        var weapons = rig.Player.GetModule<WeaponsController>()!;
        var skinner = rig.Player.GetModule<CharacterSkinner>()!;
        // The offered item may be a weapon or a skin: a weapon is matched by name in the left
        // hand, a skin by reference on the character.
        Assert.True(item is Weapon ? weapons.GetWeapon(weapons.LeftHand)!.Name == item.Name : ReferenceEquals(skinner.State.skin, item));
        Assert.False(item.opened);
        Assert.Equal(WeaponPrefabs.SWORD, rig.Items.Inventory.CurrentWeapon!.Name);

        rig.Saves.SaveAll();
        rig.Items.Inventory.Load();
        Assert.Equal(WeaponPrefabs.SWORD, rig.Items.Inventory.CurrentWeapon!.Name);
        Assert.NotSame(item, rig.Items.Inventory.CurrentSkin);
    }

    [Theory]
    [InlineData(1, false)] // the first level never offers
    [InlineData(2, true)]
    public void The_offer_waits_for_the_second_level(int level, bool offered)
    {
        using var rig = new StoreRig();
        rig.Assets.levelNumber.Value = level;
        LookAndLeave(rig);
        Assert.Equal(offered, rig.Store.TryMenu._opened);
    }

    [Fact]
    public void An_offer_comes_at_most_every_other_level_and_never_after_a_buy_or_an_equip()
    {
        using var rig = new StoreRig();
        var manager = rig.TempItems;
        rig.Assets.levelNumber.Value = 5;
        LookAndLeave(rig);
        Assert.True(rig.Store.TryMenu._opened);
        rig.Click(rig.Store.TryNoThanksButton);

        // Level 5 had its offer, so 6 is too soon and 7 is the next that may offer.
        rig.Assets.levelNumber.Value = 6;
        manager.Setup();
        LookAndLeave(rig);
        Assert.False(rig.Store.TryMenu._opened);

        // Equipping in the store: no offer; a later untouched visit sets the flag again.
        rig.Assets.levelNumber.Value = 7;
        manager.Setup();
        // The axe has to be owned first, so that the click on its card equips it.
        rig.Items[WeaponPrefabs.AXE].opened = true;
        rig.Open();
        rig.Click(rig.Store.Controller.StoreItems.First(c => c.Item!.Name == WeaponPrefabs.AXE));
        rig.Click(rig.Store.CloseButton);
        Assert.False(manager.ShopWasOpenedAndNotInteracted);
        Assert.False(rig.Store.TryMenu._opened);
        // The same level still allows an offer, which shows that equipping held it back and used
        // nothing up.
        LookAndLeave(rig);
        Assert.True(manager.ShopWasOpenedAndNotInteracted);
        Assert.True(rig.Store.TryMenu._opened);
    }

    [Fact]
    public void The_money_button_pays_two_hundred_for_an_ad_and_saves_at_once()
    {
        using var rig = new StoreRig();
        rig.Open();
        // No save file exists beforehand, so finding one at the end shows the reward wrote it.
        Assert.False(System.IO.File.Exists(rig.SaveFile("items")));
        rig.Click(rig.Store.AddMoneyButton);
        rig.Driver.StepUntil(() => rig.Assets.money.Value == 200, 2000);
        Assert.Equal(200, rig.Assets.money.Value);
        Assert.True(System.IO.File.Exists(rig.SaveFile("items")), "the reward was not saved");
    }
}
