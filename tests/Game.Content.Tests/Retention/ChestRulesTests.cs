/*
 * Checks how a chest room is filled and how its item chest picks an item, using assets and
 * templates built in memory under a headless engine. Template makes plain chests with a set cost
 * and availability, Items builds a save from a list of opened flags, and Room turns these into a
 * running ChestController whose ChestItems the tests read. Draws are random, so two tests count
 * many of them and compare the shares with worked-out odds. ChestStoreItem.lastSelectedItem is
 * static and outlives a chest, so the test that depends on it sets it first.
 */
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Halvex;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Retention;

/// <summary>The chest room's draws: weighted templates, the item chest's place, and items not repeated once.</summary>
public sealed class ChestRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// engine and the same seed.
    /// </summary>
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 11 });

    public void Dispose() => _driver.Dispose();

    /// <summary>A chest whose availability the test decides.</summary>
    private sealed class TestChest : ChestItem
    {
        public bool available = true;

        public override bool IsAvailable() => available;
    }

    private static TestChest Template(string name, int cost, bool available = true)
    {
        var so = SceneObject.CreateTemplate(name);
        return so.AddComponent<TestChest>(c =>
        {
            c._cost = cost;
            c.available = available;
        });
    }

    /// <summary>
    /// Builds one item per flag, with an identity of its own, on a single store page, and returns
    /// the save together with the items in flag order.
    /// </summary>
    private static (ItemsSave save, Item[] items) Items(params bool[] opened)
    {
        var items = opened.Select((o, i) => DataAsset.Create<Item>("Item " + i, it => it.opened = o)).ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            items[i].SetGUID(Guid.NewGuid().ToString());
        }

        var pages = DataAsset.Create<Halvex.StorePageSettings>("Pages", p => p._storePages = [new StorePage { _items = items }]);
        var save = DataAsset.Create<ItemsSave>("ItemsSave", s => s._storeSettings = pages);
        save.BuildItems();
        // The flags are written a second time so that the state the test asked for holds whatever
        // BuildItems did to the items.
        foreach (var (item, o) in items.Zip(opened))
        {
            item.opened = o;
        }

        return (save, items);
    }

    private ChestController Room(List<ChestData> standard, ChestItem? itemChest, int total = 9)
    {
        var room = new SceneObject("Room");
        // The object stays inactive until the controller has its fields; activation and one frame
        // then follow, so the room is filled from finished settings by the time this returns.
        room.SetActive(false);
        var controller = room.AddComponent<ChestController>(c =>
        {
            c._totalChestAmount = total;
            c._chestsStandard = standard;
            c._itemChest = itemChest;
        });
        room.SetActive(true);
        _driver.Step();
        return controller;
    }

    [Fact]
    public void Equal_weights_favour_all_but_the_last_candidate()
    {
        var a = new ChestData { _chestItem = Template("A", 1), _weight = 1 };
        var b = new ChestData { _chestItem = Template("B", 1), _weight = 1 };
        var c = new ChestData { _chestItem = Template("C", 1), _weight = 1 };
        // The total is 0 and there is no item chest, because this test calls GetRandomChest itself
        // instead of reading a filled room.
        var controller = Room([a, b, c], null, 0);
        var counts = new Dictionary<ChestItem, int> { [a._chestItem!] = 0, [b._chestItem!] = 0, [c._chestItem!] = 0 };
        // At 18,000 draws a share of 4/9 has a standard deviation of about 0.004, so the 0.02
        // margin is some five deviations wide. The expected counts are 8000, 8000 and 2000.
        const int DRAWS = 18_000;
        for (var i = 0; i < DRAWS; i++)
        {
            counts[controller.GetRandomChest([a, b, c])!]++;
        }

        // First match wins over [0,1] and [1,2]; past them, an even pick of all three: 1/3 + 1/9 each, the last 1/9.
        Assert.InRange(counts[a._chestItem!] / (double)DRAWS, 4.0 / 9 - 0.02, 4.0 / 9 + 0.02);
        Assert.InRange(counts[b._chestItem!] / (double)DRAWS, 4.0 / 9 - 0.02, 4.0 / 9 + 0.02);
        Assert.InRange(counts[c._chestItem!] / (double)DRAWS, 1.0 / 9 - 0.015, 1.0 / 9 + 0.015);
        // The two edges of the draw: a lone candidate is returned, and an empty list gives null
        // instead of throwing.
        Assert.Same(a._chestItem, controller.GetRandomChest([a]));
        Assert.Null(controller.GetRandomChest([]));
    }

    [Fact]
    public void With_every_item_opened_no_item_chest_is_placed_even_among_the_standard_ones()
    {
        var (save, _) = Items(true, true);
        var itemChest = SceneObject.CreateTemplate("Item chest").AddComponent<ChestStoreItem>(c =>
        {
            c._itemsSave = save;
            c._cost = 1000;
        });
        // The item chest outweighs this one 50 to 1 and costs 1000 against 50, so if it slipped
        // in, both the type check and the highest price below would show it.
        var money = new ChestData { _chestItem = Template("Money", 50), _weight = 1 };
        var room = Room([money, new ChestData { _chestItem = itemChest, _weight = 50 }], itemChest);

        Assert.Equal(9, room.ChestItems.Count);
        Assert.All(room.ChestItems, c => Assert.IsType<TestChest>(c));
        Assert.Equal(50, room.HighestPriceItem!.Cost);
    }

    [Fact]
    public void Without_any_template_to_draw_the_room_holds_just_the_item_chest()
    {
        var (save, items) = Items(false);
        var itemChest = SceneObject.CreateTemplate("Item chest").AddComponent<ChestStoreItem>(c => c._itemsSave = save);
        // The one standard template reports itself unavailable, so the nine places get nothing
        // from the draw and the item chest stands alone.
        var room = Room([new ChestData { _chestItem = Template("Gone", 50, available: false), _weight = 1 }], itemChest);
        var only = Assert.IsType<ChestStoreItem>(Assert.Single(room.ChestItems));
        Assert.Same(items[0], only.Item);
    }

    [Fact]
    public void A_new_item_chest_draws_again_once_when_it_drew_the_last_item()
    {
        var (save, items) = Items(false, false);
        var template = SceneObject.CreateTemplate("Item chest").AddComponent<ChestStoreItem>(c => c._itemsSave = save);
        var other = 0;
        // Of 400 chests about 300 should hold the other item, and 272 to 328 pass. No second draw
        // would give about 200, and drawing until the item differs would give 400, so both fall
        // outside.
        const int CHESTS = 400;
        for (var i = 0; i < CHESTS; i++)
        {
            // Set anew on each pass, because making a chest overwrites it with the item that chest
            // drew; otherwise the odds would depend on the previous pass.
            ChestStoreItem.lastSelectedItem = items[0];
            var chest = EngineObject.Instantiate(template);
            if (ReferenceEquals(chest.Item, items[1]))
            {
                other++;
            }

            Assert.Same(chest.Item, ChestStoreItem.lastSelectedItem);
            EngineObject.Destroy(chest.SceneObject);
        }

        // 1/2 at the first draw, and 1/2 of the other half at the second: 3/4.
        Assert.InRange(other / (double)CHESTS, 0.68, 0.82);

        // With one closed item the second draw stands even when it repeats.
        var (single, one) = Items(false);
        ChestStoreItem.lastSelectedItem = one[0];
        var repeat = EngineObject.Instantiate(SceneObject.CreateTemplate("Single").AddComponent<ChestStoreItem>(c => c._itemsSave = single));
        Assert.Same(one[0], repeat.Item);
    }
}
