/*
 * Drives the store through StoreRig as a player would, with clicks, drags and waiting, and checks
 * prices, the random pick, paging, equipping and the shop badge. A page's price is 200 plus 100
 * for each item owned on it, and most amounts of money here are set right at or just below such a
 * price. Tests make their own rig, change money or ownership, usually before opening the store,
 * and then compare the controller, the inventory and the money. Time passes only when the rig or
 * its driver steps.
 */
using Game.Characters;
using Game.Content.Skins;
using Game.Content.Weapons;
using Halvex;

namespace Game.Content.Tests.Store;

public sealed class StoreTests
{
    /// <summary>
    /// Finds the cell by its item's name; First throws if the store has no such cell.
    /// </summary>
    private static StoreItemComponent Cell(StoreRig rig, string item) => rig.Store.Controller.StoreItems.First(c => c.Item!.Name == item);

    [Fact]
    public void A_fresh_store_marks_the_starting_weapon_and_prices_each_page_by_what_is_owned_on_it()
    {
        using var rig = new StoreRig();
        rig.Open();
        var store = rig.Store.Controller;

        Assert.True(rig.Store.Menu._opened);
        Assert.Equal(3, store.Pages.Count);
        Assert.True(Cell(rig, WeaponPrefabs.SWORD).IsSelected);
        Assert.True(Cell(rig, SkinCatalog.DEFAULT).IsSelected);
        // The first two pages each hold one owned starting item, 200 + 100 = 300; the third holds
        // none and costs the bare 200.
        Assert.Equal([300, 300, 200], Enumerable.Range(0, 3).Select(store.GetPageItemPrice));

        // Owning more of a page raises its price, whether or not anything is left to buy.
        foreach (var item in rig.Items.PageSettings.GetPageItems(2))
        {
            item.opened = true;
        }

        // All eight items of the third page are now owned: 200 + 800 = 1000.
        Assert.Equal(200 + (100 * 8), store.GetPageItemPrice(2));
    }

    [Fact]
    public void The_pick_hops_over_every_closed_cell_and_opens_equips_charges_and_saves_the_last()
    {
        using var rig = new StoreRig();
        rig.Assets.money.Value = 1000;
        rig.Open();
        var buy = rig.Store.Buy;
        Assert.True(rig.Store.BuyButton.Interactable);
        rig.Click(rig.Store.BuyButton);
        Assert.True(buy.IsPicking);

        // Eight closed weapons: rests of 0.5, 0.4, 0.35, ... seconds, under 3 s in all.
        rig.Driver.StepSeconds(3f);
        Assert.False(buy.IsPicking);
        var opened = rig.Items.PageSettings.GetPageItems(0).Where(i => i.opened).ToList();
        // The starting sword and the one bought; more would mean that cells the pick merely passed
        // over were opened too.
        Assert.Equal(2, opened.Count);
        var bought = opened.Single(i => i.Name != WeaponPrefabs.SWORD);
        // The price was 300 with one weapon owned, leaving 700 of 1000. With two owned the next
        // costs 200 + 200 = 400.
        Assert.Equal(700, rig.Assets.money.Value);
        Assert.Same(bought, rig.Items.Inventory.CurrentWeapon);
        Assert.True(Cell(rig, bought.Name).IsSelected);
        Assert.Equal(400, rig.Store.Controller.GetCurrentPageItemPrice());

        // Saved at once, not at the next autosave.
        var written = System.IO.File.ReadAllBytes(rig.SaveFile("inventory"));
        // The GUID is searched for in the raw file, so the check reads what reached the disk and
        // not the inventory in memory.
        Assert.Contains(bought.GetGUID(), System.Text.Encoding.UTF8.GetString(written));
    }

    [Fact]
    public void Equal_money_buys_the_last_closed_item_of_a_page_in_one_rest_and_the_button_then_hides()
    {
        using var rig = new StoreRig();
        var page = rig.Items.PageSettings.GetPageItems(0);
        foreach (var item in page.Skip(1))
        {
            item.opened = true;
        }

        var last = page[0];
        // Closes the first item explicitly, in case it was open from the start, and then equips
        // the second so that the weapon in hand is an owned one.
        last.opened = false;
        rig.Items.Inventory.CurrentWeapon = (Weapon)page[1];
        // Eight of the nine weapons are owned, so the last costs exactly this 1000; equal money
        // must be enough.
        rig.Assets.money.Value = 200 + (100 * 8);
        rig.Open();
        Assert.True(rig.Store.BuyButton.Interactable);

        rig.Click(rig.Store.BuyButton);
        // With one closed cell there is a single rest of 0.5 seconds: 0.45 falls just short of its
        // end, and the next 0.1 passes it.
        rig.Driver.StepSeconds(0.45f);
        Assert.False(last.opened);
        rig.Driver.StepSeconds(0.1f);
        Assert.True(last.opened);
        Assert.Equal(0, rig.Assets.money.Value);
        Assert.False(rig.Store.Buy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Too_little_money_greys_the_button_and_swiping_away_mid_pick_buys_nothing()
    {
        using var rig = new StoreRig();
        rig.Assets.money.Value = 299;
        rig.Open();
        Assert.False(rig.Store.BuyButton.Interactable);

        rig.Assets.money.Value = 300;
        // No step is run after the money changes, so the button has to respond to the new value
        // directly.
        Assert.True(rig.Store.BuyButton.Interactable);
        rig.Click(rig.Store.BuyButton);
        // Still inside the first rest of 0.5 seconds, so the page is left while the pick is
        // running.
        rig.Driver.StepSeconds(0.3f);
        rig.Click(rig.Store.NextPage);
        // A full pick takes under 3 seconds, so 4 would have let it finish and charge had it not
        // been stopped.
        rig.Driver.StepSeconds(4f);

        Assert.False(rig.Store.Buy.IsPicking);
        Assert.Equal(300, rig.Assets.money.Value);
        Assert.Single(rig.Items.PageSettings.GetPageItems(0), i => i.opened);
        Assert.Equal(1, rig.Store.Controller.CurrentPageIndex);
    }

    [Theory]
    [InlineData(0.03f, 30, 0)] // a slow short drag snaps back
    [InlineData(0.03f, 1, 1)] // the same distance flicked changes the page
    [InlineData(0.3f, 30, 1)]
    [InlineData(1.5f, 60, 2)] // one and a half pages: 50 % over a whole page, so two
    [InlineData(-0.5f, 30, 0)] // nothing before the first page
    public void Drags_change_pages_by_distance_and_speed(float pages, int frames, int expected)
    {
        using var rig = new StoreRig();
        rig.Open();
        // Speed is pages divided by frames: 0.03 over 30 frames is 0.001 of a page per frame, over
        // one frame 0.03. The 0.3 drag moves at only 0.01 per frame but changes the page by its
        // distance.
        rig.Drag(pages, frames);
        // The snap goes on after the release; thirty steps let it end, which the last check
        // confirms.
        rig.Driver.Step(30);
        Assert.Equal(expected, rig.Store.Controller.CurrentPageIndex);
        Assert.False(rig.Store.Controller.ScrollSnap!.IsSnapping);
    }

    [Fact]
    public void Tapping_an_owned_item_equips_it_and_closed_or_worn_items_do_nothing()
    {
        using var rig = new StoreRig();
        var axe = rig.Items[WeaponPrefabs.AXE];
        axe.opened = true;
        rig.Open();
        // Counting the event shows that a tap was ignored, which the current weapon alone could
        // not show for the sword already worn.
        var interactions = 0;
        StoreController.shopInteracted += () => interactions++;

        // The club is still closed and the sword is already in hand, so neither tap may count.
        rig.Click(Cell(rig, WeaponPrefabs.CLUB));
        rig.Click(Cell(rig, WeaponPrefabs.SWORD));
        Assert.Equal(0, interactions);

        rig.Click(Cell(rig, WeaponPrefabs.AXE));
        Assert.Equal(1, interactions);
        Assert.Same(axe, rig.Items.Inventory.CurrentWeapon);
        Assert.True(Cell(rig, WeaponPrefabs.AXE).IsSelected);
        Assert.False(Cell(rig, WeaponPrefabs.SWORD).IsSelected);
    }

    [Fact]
    public void The_shop_badge_shows_while_some_page_is_affordable_and_the_store_closes_back_to_the_start_screen()
    {
        using var rig = new StoreRig();
        var badge = rig.Store.Badge._image!;
        // The cheapest page costs 200 because nothing on it is owned, so 199 buys nothing and 200
        // is just enough.
        rig.Assets.money.Value = 199;
        // Either a disabled image or an inactive object counts as hidden.
        Assert.False(badge.Enabled && badge.SceneObject.ActiveSelf);
        rig.Assets.money.Value = 200;
        Assert.True(badge.SceneObject.ActiveSelf);

        rig.Open();
        rig.Click(rig.Store.CloseButton);
        Assert.False(rig.Store.Menu._opened);
        Assert.True(rig.Screens.StartControl.IsShown);
    }
}
