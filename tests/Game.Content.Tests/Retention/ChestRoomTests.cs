using Game.Content.Retention;
using Game.Content.Screens;
using Halvex;
using Platform.Hosting;

namespace Game.Content.Tests.Retention;

/// <summary>The chest room of an installed game, entered from the main screen and pressed as a player would.</summary>
public sealed class ChestRoomTests : InstalledGameTest
{
    public ChestRoomTests()
        : base("chests")
    {
    }

    private static (HeadlessDriver driver, GameSession session, RetentionScreens screens) Launch(string dir) => Launch(dir, 5);

    private static void WatchAd(HeadlessDriver driver, GameSession session, Button button)
    {
        Click(driver, button);
        Assert.True(session.Screens!.AdOverlay.Showing);
        Assert.True(driver.StepUntil(() => !session.Screens.AdOverlay.Showing, 600), "the ad never ended");
    }

    [Fact]
    public void Two_keys_the_room_closes_itself_and_says_why()
    {
        var (driver, session, screens) = Launch(Dir);
        var tips = new List<string>();
        SdkController.TipShower = tips.Add;
        session.Assets.keys.Value = 2;
        Click(driver, screens.ChestsButton);
        Assert.False(screens.ChestsMenu._opened);
        Assert.Equal([GameScreens.CHESTS_NEED_KEYS], tips);
        Assert.Equal(2, session.Assets.keys.Value);
        driver.Dispose();
    }

    [Fact]
    public void Three_keys_open_three_chests_but_not_the_best_then_ads_give_keys_until_every_chest_is_open()
    {
        var (driver, session, screens) = Launch(Dir);
        var keys = session.Assets.keys;
        var money = session.Assets.money;
        keys.Value = 3;
        Click(driver, screens.ChestsButton);
        Assert.True(screens.ChestsMenu._opened);
        var room = screens.ChestRoom;
        driver.StepSeconds(ChestContent.TOTAL_CHESTS * 0.15f);

        // Nine chests, one of them the item chest, which is the best award and shown as such.
        var chests = room.ChestItems.ToArray();
        Assert.Equal(ChestContent.TOTAL_CHESTS, chests.Length);
        var itemChest = Assert.Single(chests.OfType<ChestStoreItem>());
        Assert.Same(itemChest, room.HighestPriceItem);
        var prize = itemChest.Item!;
        Assert.False(prize.opened);
        Assert.Same(itemChest.Sprite, screens.BestAward.Sprite);

        // With the keys from the levels a press on the best award opens another chest, which takes its place.
        var bestAt = itemChest.Transform.Position;
        var firstMoney = chests.OfType<ChestCurrencyItem>().First();
        var firstAt = firstMoney.Transform.Position;
        var before = money.Value;
        Click(driver, itemChest);
        Assert.True(itemChest.IsLocked);
        Assert.False(firstMoney.IsLocked);
        Assert.Equal((bestAt, firstAt), (firstMoney.Transform.Position, itemChest.Transform.Position));
        Assert.Equal(before + firstMoney.Cost, money.Value);
        Assert.Equal(2, keys.Value);

        // The spent key and the money are on disk at once.
        CopyDirectory(Dir, Copy);

        // An open chest takes no key.
        Click(driver, firstMoney);
        Assert.Equal(2, keys.Value);
        foreach (var chest in chests.Where(c => c.IsLocked && c is ChestCurrencyItem).Take(2))
        {
            Click(driver, chest);
        }

        // Out of keys with chests closed: the offer of the first step, and the decline a moment later.
        Assert.Equal(0, keys.Value);
        Assert.True(screens.AddKeysButton.IsActiveAndEnabled);
        Assert.Equal(ChestContent.KEYS_STEPS[0], screens.AddKeys.KeysCount);
        Assert.False(screens.NoThanksKeysButton.IsActiveAndEnabled);
        Assert.False(screens.ChestsDoneButton.IsActiveAndEnabled);
        driver.StepSeconds(AddKeysButton.DECLINE_DELAY + 0.1f);
        Assert.True(screens.NoThanksKeysButton.IsActiveAndEnabled);

        WatchAd(driver, session, screens.AddKeysButton);
        Assert.Equal(ChestContent.KEYS_STEPS[0], keys.Value);
        Assert.Equal(2, room.Iteration);
        Assert.False(screens.AddKeysButton.IsActiveAndEnabled);
        Assert.False(screens.NoThanksKeysButton.IsActiveAndEnabled);

        // After the first ad the best award opens: its item is the player's and in the hands at once.
        Click(driver, itemChest);
        Assert.False(itemChest.IsLocked);
        Assert.True(prize.opened);
        Assert.Same(prize, prize is Game.Characters.Weapon ? session.Items.Inventory.CurrentWeapon : session.Items.Inventory.CurrentSkin);

        while (keys.Value > 0)
        {
            Click(driver, chests.First(c => c.IsLocked));
        }

        WatchAd(driver, session, screens.AddKeysButton);
        Assert.Equal(ChestContent.KEYS_STEPS[1], keys.Value);
        while (keys.Value > 0)
        {
            Click(driver, chests.First(c => c.IsLocked));
        }

        // The last key opened the last chest: the way out, and no offer.
        Assert.True(room.IsAllChestOpened());
        Assert.True(screens.ChestsDoneButton.IsActiveAndEnabled);
        Assert.False(screens.AddKeysButton.IsActiveAndEnabled);
        Click(driver, screens.ChestsDoneButton);
        Assert.False(screens.ChestsMenu._opened);
        Assert.Empty(room.ChestItems);
        driver.Dispose();

        (driver, session, _) = Launch(Copy);
        Assert.Equal((2, before + firstMoney.Cost), (session.Assets.keys.Value, session.Assets.money.Value));
        driver.Dispose();
    }
}
