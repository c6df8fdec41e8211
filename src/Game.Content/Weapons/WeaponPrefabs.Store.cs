using System.Numerics;

namespace Game.Content.Weapons;

/// <summary>Weapons first met in the store, each with a feel of its own.</summary>
public static partial class WeaponPrefabs
{
    public const string KATANA = "Katana";
    public const string HAMMER = "Hammer";
    public const string DAGGER = "Dagger";
    public const string SCYTHE = "Scythe";

    // Katana: long, light and welded, cuts at speed. Hammer: very heavy, hangs loose, flattens and
    // flings. Dagger: tiny reach, feather light, must be whipped hard. Scythe: a long pole whose
    // blade swings on a soft grip and hooks from behind.
    // A property, not a field: the design list of the other file reads it while statics are still being set.
    private static WeaponDesign[] StoreDesigns =>
    [
        new(KATANA, 1.8f, 72f, 3.5f, 3f, 0f, 0f, new Color(0.9f, 0.92f, 0.96f), new Color(0.15f, 0.12f, 0.2f)),
        new(HAMMER, 5.5f, 95f, 2.2f, 16f, 20f, 700f, new Color(0.4f, 0.42f, 0.46f), new Color(0.42f, 0.27f, 0.14f)),
        new(DAGGER, 0.9f, 48f, 4.5f, 2f, 0f, 0f, new Color(0.85f, 0.85f, 0.9f), new Color(0.6f, 0.15f, 0.15f)),
        new(SCYTHE, 3.0f, 80f, 3f, 6f, 18f, 500f, new Color(0.7f, 0.72f, 0.75f), new Color(0.3f, 0.2f, 0.12f)),
    ];

    private static void StoreWeapon(Transform root, WeaponDesign s)
    {
        switch (s.Name)
        {
            case KATANA:
                WeaponLook.Decor(root, "Grip", new Vector3(0.05f, 0f, 0f), Platform.Rendering.Mesh.Capsule(0.022f, 0.22f, 0), s.Secondary);
                WeaponLook.Decor(root, "Guard", new Vector3(0.17f, 0f, 0f), Platform.Rendering.Mesh.Cylinder(0.05f, 0.02f, 0), new Color(0.8f, 0.65f, 0.2f));
                WeaponLook.Box(root, "Blade", new Vector3(0.63f, 0.01f, 0f), new Vector3(0.9f, 0.045f, 0.02f), s.Primary);
                break;
            case HAMMER:
                WeaponLook.Rod(root, "Handle", new Vector3(0.32f, 0f, 0f), 0.03f, 0.7f, s.Secondary);
                WeaponLook.Box(root, "Head", new Vector3(0.68f, 0f, 0f), new Vector3(0.2f, 0.34f, 0.2f), s.Primary);
                break;
            case DAGGER:
                WeaponLook.Decor(root, "Grip", new Vector3(0.02f, 0f, 0f), Platform.Rendering.Mesh.Capsule(0.022f, 0.12f, 0), s.Secondary);
                WeaponLook.Decor(root, "Guard", new Vector3(0.08f, 0f, 0f), Platform.Rendering.Mesh.Box(0.03f, 0.12f, 0.04f), new Color(0.8f, 0.65f, 0.2f));
                WeaponLook.Box(root, "Blade", new Vector3(0.22f, 0f, 0f), new Vector3(0.26f, 0.05f, 0.02f), s.Primary);
                break;
            case SCYTHE:
                WeaponLook.Rod(root, "Pole", new Vector3(0.45f, 0f, 0f), 0.022f, 1.25f, s.Secondary);
                var blade = WeaponLook.Box(root, "Blade", new Vector3(1.02f, -0.2f, 0f), new Vector3(0.08f, 0.45f, 0.02f), s.Primary);
                blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
                break;
            default:
                throw new ArgumentException($"There is no weapon named \"{s.Name}\".", nameof(s));
        }
    }
}
