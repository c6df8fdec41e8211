/*
 * Plays an installed game headlessly from the first level's start screen through a death, a
 * restart and a win, following the saved key counter all the way. Each stage waits with
 * `StepUntil` for a button to become usable and then clicks it, so the order of the stages is the
 * order of the game's own screens. The expected counter runs 3, 4 after a pickup, 3 after the
 * death, 3 after the restart, and 4 after a second pickup that the win keeps.
 */
using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Characters;
using Game.Scripts.Runtime.Pickups;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Pickups;

/// <summary>The keys of an installed game: placed when a level is set up, kept by a win, taken back by a death and not again by the restart.</summary>
public sealed class KeysInTheGameTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own data folder, so saves from another run
    /// can't change the starting state.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "keys-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has ended, when its `using` has already disposed the driver that
    /// worked in this folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// Gives null while no scene is loaded or the scene has no key, which lets it serve as a wait
    /// condition. More than one key makes `SingleOrDefault` throw.
    /// </summary>
    private static Pickupable? LevelKey() =>
        WorldGraphManager.LoadedScene?.GetRootGameObjects()
            .SelectMany(o => o.GetComponentsInChildren<Pickupable>())
            .SingleOrDefault();

    private static void Click(HeadlessDriver driver, Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    private static void Kill(Character c) =>
        c.baseModules.damagableCharacter!.TakeDamage(new Damage(10_000f, c.Transform.Position, 0f, false, null), out _);

    [Fact]
    public void A_death_takes_the_level_s_key_back_the_restart_takes_nothing_more_and_a_win_keeps_it()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var session = GameContent.Install(driver.Engine);
        // Set after the install but before the first step, so the first level's spot is sure to
        // place a key when it is set up.
        session.Keys.Manager._spawnChance = 100;
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true && LevelKey() is not null, 1200), "no key was placed in the first level");
        session.Assets.keys.Value = 3;
        var screens = session.Screens!;

        // The first level's one spot holds the key, where the level file puts it.
        var key = LevelKey()!;
        Assert.Equal(new Vector2(0.5f, 1.2f), new Vector2(key.Transform.Parent!.Position.X, key.Transform.Parent.Position.Y));
        Click(driver, screens.StartButton);
        var player = session.Observer!.Player!;
        // The key is handed to the module directly, so the result doesn't depend on the player
        // walking to it.
        player.owner.GetModule<PickuperModule>()!.Pickup(key);
        Assert.Equal(4, session.Assets.keys.Value);
        Assert.Equal("4", screens.KeysLabel._text!.Value);

        Kill(player.owner);
        Assert.Equal(3, session.Assets.keys.Value);
        Assert.True(driver.StepUntil(() => screens.DeclineReviveButton.IsActiveAndEnabled, 600), "no revive offer");
        Click(driver, screens.DeclineReviveButton);
        Assert.True(driver.StepUntil(() => screens.RestartButton.IsActiveAndEnabled, 600), "no restart");
        Click(driver, screens.RestartButton);
        // A key object other than the first proves the level was really rebuilt, since the start
        // button alone could not tell the new level from the old.
        Assert.True(driver.StepUntil(() => screens.StartButton.IsActiveAndEnabled && LevelKey() is { } k && !ReferenceEquals(k, key), 600), "the level did not reload with its key");
        Assert.Equal(3, session.Assets.keys.Value);

        Click(driver, screens.StartButton);
        // The reload brings a new player, so the reference from the first attempt must be replaced
        // before its module is used.
        player = session.Observer.Player!;
        player.owner.GetModule<PickuperModule>()!.Pickup(LevelKey()!);
        // The copy keeps the loop valid even if a death changes the enemy list.
        foreach (var enemy in session.Observer.Enemies.ToArray())
        {
            Kill(enemy.owner);
        }

        Assert.True(driver.StepUntil(() => screens.ContinueButton.IsActiveAndEnabled, 600), "no win");
        Click(driver, screens.ContinueButton);
        Assert.True(driver.StepUntil(() => screens.GiftContinueButton.IsActiveAndEnabled, 600), "the gift screen never let the player on");
        Click(driver, screens.GiftContinueButton);
        Assert.True(driver.StepUntil(() => screens.StartButton.IsActiveAndEnabled, 600), "the next level did not load");
        // Level paths count from 0, so index 1 is the second level.
        Assert.Equal(GameSession.LevelPath(1), WorldGraphManager.LoadedScene?.Path);
        Assert.Equal(4, session.Assets.keys.Value);
    }
}
