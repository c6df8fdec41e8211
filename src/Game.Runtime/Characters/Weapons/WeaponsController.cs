/*
 * Manages which weapon each hand of a character holds. LateInit equips the starting weapons, and
 * later changes come from the inventory's event while this component is enabled. Both end in
 * Equip, which empties the hand, arms the new weapon and records it in a map by hand and in a
 * list; those two must change together.
 */
using corvane.Runtime;
using Game.Scripts.Runtime.Saving;
using Platform;

namespace Game.Characters;

/// <summary>Creates and holds a character's weapons, one per hand at most.</summary>
public sealed partial class WeaponsController : CharacterModuleBase
{
    internal Hand _leftHand = new();
    internal Hand _rightHand = new();
    internal Optional<InventorySave> _optionalSave = new();
    internal Optional<Weapon> _defaultLeftWeapon = new();
    internal Optional<Weapon> _defaultRightWeapon = new();
    internal Optional<WeaponStatsOverride> _leftOverride = new();
    internal Optional<WeaponStatsOverride> _rightOverride = new();
    /// <summary>
    /// Keyed by identity, so a lookup needs the same Hand instance the weapon was equipped with.
    /// </summary>
    private readonly Dictionary<Hand, WeaponComponent> _equippedWeapons = new(ReferenceEqualityComparer.Instance);

    // Mirrors the map's values so the per-step push walks a list without allocating.
    private readonly List<WeaponComponent> _weaponList = [];

    public Hand LeftHand => _leftHand;

    public Hand RightHand => _rightHand;

    private bool _listening;
    private bool _initialized;

    protected override void Init()
    {
    }

    public override void LateInit()
    {
        // Set before the starting weapon is chosen; until then an item change leaves the hands
        // alone.
        _initialized = true;
        SelectStartingWeapon();
    }

    protected override void OnEnable()
    {
        // The flag keeps the handler from being added twice and tells OnDisable whether there is
        // one to remove.
        if (_optionalSave.enabled && _optionalSave.value is { } save && !_listening)
        {
            save.itemChangeRequested += OnItemChangeRequested;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listening && _optionalSave.value is { } save)
        {
            save.itemChangeRequested -= OnItemChangeRequested;
        }

        _listening = false;
    }

    /// <summary>
    /// The live list, not a copy: equipping or unequipping while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<WeaponComponent> GetWeapons() => _weaponList;

    public WeaponComponent? GetWeapon(Hand hand) => _equippedWeapons.TryGetValue(hand, out var w) ? w : null;

    /// <summary>Copies the weapon's template and arms the hand with the copy.</summary>
    public WeaponComponent? Equip(Weapon source, Hand hand)
    {
        // Checked before anything is unequipped, so on failure the hand keeps the weapon it had.
        if (source.Template is not { } template)
        {
            Log.Error($"Weapon \"{source.Name}\" has no template; nothing was equipped.");
            return null;
        }

        var copy = EngineObject.Instantiate(template, hand.parent);
        Equip(copy, hand);
        return copy;
    }

    public void Equip(WeaponComponent component, Hand hand)
    {
        // Goes first because a hand holds one weapon at most. The old object is destroyed here, so
        // the component passed in must not be the one this hand already holds.
        Unequip(hand);
        component.Equip(damagableCharacter, hand);
        _equippedWeapons[hand] = component;
        _weaponList.Add(component);
        if (ReferenceEquals(hand, _leftHand) && _leftOverride.enabled)
        {
            component.ApplyOverride(_leftOverride.value);
        }

        if (ReferenceEquals(hand, _rightHand) && _rightOverride.enabled)
        {
            component.ApplyOverride(_rightOverride.value);
        }
    }

    public bool Unequip(Hand hand)
    {
        if (!_equippedWeapons.Remove(hand, out var old))
        {
            return false;
        }

        _weaponList.Remove(old);
        EngineObject.DestroyImmediate(old.SceneObject);
        return true;
    }
}
