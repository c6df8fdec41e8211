namespace Game.Characters;

/// <summary>Base of the special weapons; finds the weapon component of its object when created.</summary>
public abstract class WeaponInstance : Component
{
    public WeaponComponent? weaponComponent { get; protected set; }

    protected override void Awake() => weaponComponent = GetComponent<WeaponComponent>();
}
