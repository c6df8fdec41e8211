using corvane.Runtime.Demo;
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.SceneManagement;
using Game.Characters;

namespace Game.Scripts.Runtime.Cheats;

/// <summary>
/// The developer's cheats: reload or skip the level, wipe the saves and quit, add money, keys and
/// hammers, open every item, kill the enemies or the player, pick up everything, revive. Present
/// only in test builds.
/// </summary>
public partial class CheatMenu : DemoHelperBase
{
    internal IntObject? _money;

    internal IntObject? _hammers;

    internal IntObject? _keys;

    internal EventObject? _nextLevel;

    internal SaveSystem? _saveSystem;

    internal Saving.ItemsSave? _save;

    protected override void AddButtons(ButtonsMenu buttons)
    {
        buttons.AddButton(0, 0, "reload", Reload);
        buttons.AddButton(1, 0, "nxt lvl", () => _nextLevel?.Invoke());
        buttons.AddButton(2, 0, "clear saves", ClearSaves);
        buttons.AddButton(3, 0, "reset rooms", ResetRooms);
        buttons.AddButton(0, 1, "+1kC", () => Add(_money, 1000));
        buttons.AddButton(1, 1, "+3K", () => Add(_keys, 3));
        buttons.AddButton(3, 1, "+1kH", () => Add(_hammers, 1000));
        buttons.AddButton(2, 1, "open items", () => _save?.OpenAllItems());
        buttons.AddButton(0, 2, "kill enemies", KillEnemies);
        buttons.AddButton(0, 3, "pickup all", PickupAll);
        buttons.AddButton(1, 3, "kill player", KillPlayer);
        buttons.AddButton(2, 3, "revive", Revive);
    }

    private static void Add(IntObject? value, int amount)
    {
        if (value is not null)
        {
            value.Value += amount;
        }
    }

    private static void Reload() => SceneSearch.Find<WorldGraphManager>()?.ReloadLevel();

    /// <summary>Saving goes off first: the quit path would otherwise write every file straight back.</summary>
    private void ClearSaves()
    {
        if (_saveSystem is not null)
        {
            _saveSystem.Enabled = false;
            _saveSystem.DeleteAllSaves();
        }

        Application.Quit();
    }

    private static void KillEnemies()
    {
        foreach (var enemy in SceneSearch.FindAll<Enemy>())
        {
            if (enemy.IsActiveAndEnabled)
            {
                Kill(enemy.damagableCharacter);
            }
        }
    }

    private static void KillPlayer()
    {
        if (SceneSearch.Find<Player>() is { } player)
        {
            Kill(player.damagableCharacter);
        }
    }

    // A cheat kills through the hold before the tap and a hit's short invincibility alike.
    private static void Kill(DamagableCharacter who)
    {
        if (!who.Dead)
        {
            who.StopInvincibility();
            who.Die();
        }
    }

    /// <summary>The player takes every pickup in the level; the key take-back still counts at most three.</summary>
    private static void PickupAll()
    {
        if (SceneSearch.Find<Player>()?.owner.GetModule<PickuperModule>() is not { } pickuper)
        {
            return;
        }

        foreach (var pickup in SceneSearch.FindAll<Pickups.Pickupable>())
        {
            if (pickup.IsActiveAndEnabled)
            {
                pickuper.Pickup(pickup);
            }
        }
    }

    private static void Revive() => SceneSearch.Find<ReviveMenu>()?.Revive();
}
