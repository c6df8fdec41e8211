using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime.Pickups;
using Platform.Physics;

namespace Game.Characters;

/// <summary>
/// The player's hands on the level's pickups. Keys count at once, but the ones taken in this level
/// (at most <see cref="MAX_PICKUPED_KEYS"/>) are taken back if the player dies or the level
/// restarts, so a key is kept only by finishing the level alive.
/// </summary>
public sealed class PickuperModule : CharacterModuleBase, ITriggerHandler
{
    public const int MAX_PICKUPED_KEYS = 3;

    internal IntObject? _allKeys;
    private int _pikupedKeys;
    private Action? _cancelOut;

    public int PikupedKeys => _pikupedKeys;

    protected override void Init()
    {
    }

    protected override void OnEnable()
    {
        _cancelOut ??= CancelOutPickupedKeys;
        WorldGraphManager.beforeLevelReload += _cancelOut;
    }

    protected override void OnDisable()
    {
        if (_cancelOut is not null)
        {
            WorldGraphManager.beforeLevelReload -= _cancelOut;
        }
    }

    /// <summary>
    /// Touches reach it from the body's colliders through their relays. Two parts of the body can
    /// touch one pickup in the same step: the second contact finds it switched off and takes nothing.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.IsActiveAndEnabled && Hitbox.TryGetOwner<IPickupable>(other.SceneObject, out var pickupable))
        {
            Pickup(pickupable!);
        }
    }

    /// <summary>Every pickup counts as a key for the take-back.</summary>
    public void Pickup(IPickupable pickupable)
    {
        _pikupedKeys = Math.Clamp(_pikupedKeys + 1, 0, MAX_PICKUPED_KEYS);
        pickupable.Pickup();
    }

    /// <summary>Takes this level's keys back once, however many deaths, revives and restarts follow.</summary>
    public void CancelOutPickupedKeys()
    {
        if (_allKeys is not null)
        {
            _allKeys.Value -= _pikupedKeys;
        }

        _pikupedKeys = 0;
    }
}
