using Game.Characters;
using Game.Content.Weapons;

namespace Game.App.Tests;

/// <summary>The bot with money to spend: it shops through the pointer, and the next fight uses what it bought.</summary>
public sealed class AutoplayStoreTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "autoplay-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void With_money_the_bot_buys_from_the_store_equips_it_and_fights_with_the_new_weapon()
    {
        var options = new AppOptions { Headless = true, Autoplay = true, Frames = 6000, DataDirectory = _data, Seed = 4 };
        var given = false;
        string? fightingWith = null;
        string? bought = null;
        var spent = 0;
        var code = GameRunner.Run(options, TextWriter.Null, s =>
        {
            if (!given && s.Screens?.Store is not null)
            {
                s.Assets.money.Value = 1000;
                given = true;
            }

            var current = s.Items.Inventory.CurrentWeapon;
            var player = s.Observer?.Player;
            if (current is null || current.Name == WeaponPrefabs.SWORD || player is null || player.damagableCharacter.Dead)
            {
                return false;
            }

            var hands = player.owner.GetModule<WeaponsController>()!;
            fightingWith = hands.GetWeapon(hands.LeftHand)?.Name;
            bought = current.Name;
            spent = 1000 - s.Assets.money.Value;

            // Done once the store is behind it and the level runs with the weapon in hand.
            return s.Screens?.Store?.Menu._opened == false && !s.Screens.StartControl.IsShown && fightingWith == bought;
        });

        Assert.Equal(0, code);
        Assert.NotNull(bought);
        Assert.Equal(bought, fightingWith);

        // Prices rise by a hundred with each item owned on the page: 300, 400, 500, then a skin for 300.
        Assert.Contains(spent, new[] { 300, 700, 1000 });
        Assert.True(File.Exists(Path.Combine(_data, "saves", "save", "inventory.save")), "the purchase was not saved");
    }
}
