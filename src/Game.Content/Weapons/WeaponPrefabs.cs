/*
 * Turns a weapon name into a complete template. Design finds the numbers, then Build adds the
 * body, hand joint, pieces, damage dealer, blood and weapon component, in an order that lets later
 * parts refer to earlier ones. Designs is the shared table: WeaponLibrary walks it to build each
 * weapon, and Build looks the name up in it again. A new weapon therefore needs both an entry in
 * the table and a shape, either as a case in Build or in StoreWeapon.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform.Physics;

namespace Game.Content.Weapons;

/// <summary>
/// The weapon templates. A weapon's grip is its root's origin and its length runs along the
/// root's +X, so in a resting hand it points forward. Each root holds the body the controls push,
/// the joint to the hand, the dealer and the weapon component; special weapons add their part.
/// </summary>
public static partial class WeaponPrefabs
{
    public const string SWORD = "Sword";
    public const string AXE = "Axe";
    public const string CLUB = "Club";
    public const string SPEAR = "Spear";
    public const string CHAINSAW = "Chainsaw";
    public const string FLEXIBLE = "Flexible";
    public const string ELEMENTAL_SWORD = "ElementalSword";
    public const string PLASMA_BEAM = "PlasmaBeam";

    /// <summary>
    /// After the name, the values are mass, damage, minimum velocity, knockback, grip swing, grip
    /// spring and the two colours. The axe, for example, weighs 3.2, deals 85, needs a speed of 3,
    /// pushes with 7 and swings 12 degrees either way on a spring of 900.
    /// </summary>
    public static readonly IReadOnlyList<WeaponDesign> Designs =
    [
        new(SWORD, 2.0f, 60f, 3f, 4f, 0f, 0f, new Color(0.82f, 0.85f, 0.9f), new Color(0.45f, 0.3f, 0.15f)),
        new(AXE, 3.2f, 85f, 3f, 7f, 12f, 900f, new Color(0.6f, 0.62f, 0.66f), new Color(0.5f, 0.33f, 0.16f)),
        new(CLUB, 3.8f, 70f, 2.5f, 10f, 25f, 400f, new Color(0.55f, 0.37f, 0.2f), new Color(0.35f, 0.22f, 0.1f)),
        new(SPEAR, 2.4f, 65f, 3.5f, 5f, 0f, 0f, new Color(0.75f, 0.75f, 0.78f), new Color(0.6f, 0.45f, 0.25f)),
        new(CHAINSAW, 4.5f, 100f, 2f, 3f, 6f, 1500f, new Color(0.95f, 0.55f, 0.1f), new Color(0.2f, 0.2f, 0.22f)),
        new(FLEXIBLE, 1.6f, 55f, 3f, 6f, 0f, 0f, new Color(0.95f, 0.35f, 0.65f), new Color(0.75f, 0.2f, 0.5f)),
        new(ELEMENTAL_SWORD, 2.2f, 75f, 3f, 4f, 8f, 1200f, new Color(0.35f, 0.8f, 1f), new Color(0.15f, 0.3f, 0.7f)),
        new(PLASMA_BEAM, 2.8f, 40f, 0f, 0f, 0f, 0f, new Color(0.3f, 1f, 0.45f), new Color(0.25f, 0.25f, 0.3f)),
        .. StoreDesigns,
    ];

    /// <summary>
    /// Compares names exactly and returns the first match, so a second entry with the same name
    /// would be ignored and Build would use the first one's numbers.
    /// </summary>
    public static WeaponDesign Design(string name)
    {
        foreach (var s in Designs)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        throw new ArgumentException($"There is no weapon named \"{name}\".", nameof(name));
    }

    /// <summary>The template of the named weapon, never woken; equip copies of it.</summary>
    public static WeaponComponent Build(string name, CombatEffects effects)
    {
        // An unknown name throws here, before any scene object is created.
        var design = Design(name);
        var root = SceneObject.CreateTemplate(name);
        root.Layer = CombatLayers.WEAPON;
        var body = root.AddComponent<RigidBody>(b =>
        {
            b.Mass = design.Mass;
            b.ContinuousCollision = true;
            b.AngularDrag = 0.5f;
        });
        var joint = root.AddComponent<ConfigurableJoint>(j => Grip(j, design));
        switch (name)
        {
            case SWORD: Sword(root.Transform, design); break;
            case AXE: Axe(root.Transform, design); break;
            case CLUB: Club(root.Transform, design); break;
            case SPEAR: Spear(root.Transform, design); break;
            case CHAINSAW: Chainsaw(root, design); break;
            case FLEXIBLE: Flexible(root, design); break;
            case ELEMENTAL_SWORD: ElementalSword(root, design, effects); break;
            case PLASMA_BEAM: PlasmaBeam(root, design); break;
            // Names without a case above are left to StoreWeapon, which throws if it has no shape
            // for them either.
            default: StoreWeapon(root.Transform, design); break;
        }

        var dealer = root.AddComponent<DamageDealer>(d =>
        {
            d.damage = design.Damage;
            // Zero means "none" for both knockback and minimum velocity. The plasma beam has 0 for
            // each, so it gets the parameterless knockback value and its speed check is off, while
            // the sword's 3 keeps the check on.
            d.knockback = design.Knockback > 0f ? new(design.Knockback) : new();
            d._useVelocityCheck = design.MinVelocity > 0f;
            d._rigidbody = body;
            d._minVelocity = design.MinVelocity;
            d._useSlowmo = true;
            d._slowmoDur = 0.6f;
            d._slowmoCurve = CombatEffects.SlowmoCurve();
            d._onHitHaptic = corvane.Runtime.Interactions.HapticType.None;
            d._hitParticles = new(effects.Blood);
        });
        var blood = effects.DrippingBlood(root.Transform, design.Name == PLASMA_BEAM ? 0.2f : 0.5f);
        var weapon = root.AddComponent<WeaponComponent>(w =>
        {
            w._damageDealer = dealer;
            w._rigidbody = body;
            w._joint = joint;
            w._drippingBlood = blood;
        });
        // Must come after the pieces and the blood are attached, because the layer is set object
        // by object and a child added later would not receive it.
        SetLayer(root.Transform, CombatLayers.WEAPON);
        return weapon;
    }

    /// <summary>Firm weapons are welded to the hand; loose ones swing in the play plane with a spring back.</summary>
    private static void Grip(ConfigurableJoint j, WeaponDesign design)
    {
        // Sets only how the joint may move; the body it connects to is not assigned here.
        j.Anchor = Vector3.Zero;
        j.EnableCollision = false;
        j.ProjectionDistance = Humanoid.HumanoidBuilder.JOINT_PROJECTION;
        // A swing of 0 locks all three rotations and returns early, so GripSpring has no effect on
        // such weapons.
        if (design.GripSwing <= 0f)
        {
            j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = JointMotion.Locked;
            return;
        }

        // Makes the joint's angular X the rotation about Z, so the limits and drive below act in
        // the play plane.
        j.Axis = Vector3.UnitZ;
        j.SecondaryAxis = Vector3.UnitY;
        j.AngularXMotion = JointMotion.Limited;
        j.LowAngularXLimit = -design.GripSwing;
        j.HighAngularXLimit = design.GripSwing;
        j.AngularYMotion = j.AngularZMotion = JointMotion.Free;
        // The second and third values scale with the spring: the axe's 900 gives 45 and 1350.
        j.AngularXDrive = new JointDrive(design.GripSpring, design.GripSpring * 0.05f, design.GripSpring * 1.5f);
    }

    /// <summary>
    /// Sets the object itself and then each descendant, overwriting whatever layer they had.
    /// </summary>
    internal static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children)
        {
            SetLayer(child, layer);
        }
    }
}
