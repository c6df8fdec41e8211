/*
 * Turns a skin name into a finished Skin: a body material plus decorations tied to bones. Create
 * picks the colour and decoration builders for the name, On wraps each template with its bone, and
 * Make stores the result in a new asset. Only the chosen skin's templates are built, and a
 * repeated call builds them anew. The name constants, ALL and the cases of Create must agree, so a
 * new skin has to be added to all three.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform.Animation;
using Platform.Rendering;
using static Game.Content.Skins.SkinLook;

namespace Game.Content.Skins;

/// <summary>The skins: a body colour and decorations (hats, masks, helmets, capes) on chosen bones.</summary>
public static partial class SkinCatalog
{
    /// <summary>
    /// These names are constants because Create uses them as switch patterns, which must be known
    /// at compile time.
    /// </summary>
    public const string DEFAULT = "Default";
    public const string KNIGHT = "Knight";
    public const string NINJA = "Ninja";
    public const string PIRATE = "Pirate";
    public const string VIKING = "Viking";
    public const string COWBOY = "Cowboy";
    public const string CHEF = "Chef";
    public const string ROBOT = "Robot";
    public const string CLOWN = "Clown";
    public const string HERO = "Hero";
    public const string WIZARD = "Wizard";
    public const string ROYAL = "Royal";
    public const string SAMURAI = "Samurai";
    public const string ZOMBIE = "Zombie";

    /// <summary>
    /// IsSkin looks only here. A name listed without a case in Create would pass that check and
    /// then throw, and a case left out of this list would be reported as no skin.
    /// </summary>
    public static readonly string[] ALL = [DEFAULT, KNIGHT, NINJA, PIRATE, VIKING, COWBOY, CHEF, ROBOT, CLOWN, HERO, WIZARD, ROYAL, SAMURAI, ZOMBIE];

    private static readonly Color STEEL = new(0.72f, 0.75f, 0.8f);
    /// <summary>
    /// Shared with the builders in the other part of this class, so a change of shade reaches
    /// several hats and masks at once.
    /// </summary>
    private static readonly Color DARK = new(0.12f, 0.12f, 0.14f);
    private static readonly Color GOLD = new(1f, 0.78f, 0.2f);

    /// <summary>
    /// The match is exact and case-sensitive: "Knight" is found, while "knight" and null give
    /// false.
    /// </summary>
    public static bool IsSkin(string name) => Array.IndexOf(ALL, name) >= 0;

    /// <summary>
    /// An unknown or null name throws ArgumentException rather than falling back to the default, so
    /// check a doubtful name with IsSkin first. Three skins carry a second decoration, a cape,
    /// which goes on the chest bone while the headgear goes on the head.
    /// </summary>
    public static Skin Create(string name) => name switch
    {
        DEFAULT => Make(name, CharacterPrefabs.PLAYER_COLOR),
        KNIGHT => Make(name, new Color(0.45f, 0.48f, 0.55f), On(HumanoidBone.Head, Helmet())),
        NINJA => Make(name, new Color(0.16f, 0.16f, 0.2f), On(HumanoidBone.Head, NinjaMask())),
        PIRATE => Make(name, new Color(0.75f, 0.3f, 0.25f), On(HumanoidBone.Head, PirateHat())),
        VIKING => Make(name, new Color(0.55f, 0.4f, 0.28f), On(HumanoidBone.Head, VikingHelmet())),
        COWBOY => Make(name, new Color(0.7f, 0.52f, 0.33f), On(HumanoidBone.Head, CowboyHat())),
        CHEF => Make(name, new Color(0.93f, 0.93f, 0.95f), On(HumanoidBone.Head, ChefHat())),
        ROBOT => Make(name, new Color(0.5f, 0.62f, 0.75f), On(HumanoidBone.Head, RobotHead())),
        CLOWN => Make(name, new Color(0.98f, 0.82f, 0.25f), On(HumanoidBone.Head, ClownFace())),
        HERO => Make(name, new Color(0.2f, 0.35f, 0.85f), On(HumanoidBone.Head, HeroMask()), On(HumanoidBone.Chest, CapeLook.Build("Hero cape", new Color(0.9f, 0.12f, 0.15f)))),
        WIZARD => Make(name, new Color(0.45f, 0.25f, 0.65f), On(HumanoidBone.Head, WizardHat()), On(HumanoidBone.Chest, CapeLook.Build("Wizard cape", new Color(0.15f, 0.2f, 0.55f)))),
        ROYAL => Make(name, new Color(0.85f, 0.85f, 0.9f), On(HumanoidBone.Head, Crown()), On(HumanoidBone.Chest, CapeLook.Build("Royal cape", new Color(0.55f, 0.08f, 0.2f)))),
        SAMURAI => Make(name, new Color(0.55f, 0.12f, 0.12f), On(HumanoidBone.Head, Kabuto())),
        ZOMBIE => Make(name, new Color(0.45f, 0.7f, 0.35f), On(HumanoidBone.Head, Bandage())),
        _ => throw new ArgumentException($"There is no skin named \"{name}\".", nameof(name)),
    };

    /// <summary>A plain skin of one colour, for those who never change (enemies, hostages).</summary>
    public static Skin Plain(string name, Color color) => Make(name, color);

    /// <summary>
    /// With no decorations passed, params supplies an empty array, so the default and plain skins
    /// hold an empty list and not null.
    /// </summary>
    private static Skin Make(string name, Color color, params Skin.BodypartDecoration[] decorations) =>
        DataAsset.Create<Skin>(name, s =>
        {
            // A new material for each skin keeps a later colour change on one from tinting
            // another.
            s._mainMaterial = new Material("Skin " + name, color);
            s._decorations = decorations;
        });

    private static SkinDecoration Helmet()
    {
        var root = Template("Helmet", out var d);
        Piece(root.Transform, "Dome", new Vector3(0f, 0.015f, 0f), Mesh.Sphere(0.128f), STEEL);
        // The visor's front reaches 0.118 + 0.015 = 0.133, just beyond the dome's 0.128, which is
        // what keeps it visible.
        Piece(root.Transform, "Visor", new Vector3(0.118f, 0.005f, 0f), Mesh.Box(0.03f, 0.03f, 0.17f), DARK);
        Piece(root.Transform, "Crest", new Vector3(-0.01f, 0.13f, 0f), Mesh.Box(0.18f, 0.05f, 0.025f), new Color(0.85f, 0.15f, 0.15f));
        return d;
    }

    private static SkinDecoration NinjaMask()
    {
        var root = Template("Ninja mask", out var d);
        Piece(root.Transform, "Hood", new Vector3(-0.005f, 0.01f, 0f), Mesh.Sphere(0.117f), DARK);
        Piece(root.Transform, "Eyes", new Vector3(0.1f, 0.015f, 0f), Mesh.Box(0.04f, 0.035f, 0.15f), new Color(0.95f, 0.85f, 0.7f));
        Piece(root.Transform, "Band", new Vector3(0f, 0.055f, 0f), Mesh.Box(0.24f, 0.03f, 0.24f), new Color(0.85f, 0.1f, 0.1f));
        // Starts at the back of the band: it runs from about x = -0.21 to -0.11 before its tilt,
        // and the band ends at -0.12, so the two stay joined.
        Piece(root.Transform, "Tail", new Vector3(-0.16f, 0.03f, 0f), Mesh.Box(0.1f, 0.025f, 0.02f), new Color(0.85f, 0.1f, 0.1f), new Vector3(0f, 0f, -25f));
        return d;
    }

    private static SkinDecoration PirateHat()
    {
        var root = Template("Pirate hat", out var d);
        Piece(root.Transform, "Brim", new Vector3(0f, 0.085f, 0f), Mesh.Cylinder(0.17f, 0.03f), DARK);
        Piece(root.Transform, "Crown", new Vector3(0f, 0.14f, 0f), Mesh.Box(0.2f, 0.09f, 0.22f), DARK);
        // The crown's front face lies at x = 0.1, so a centre at 0.102 leaves about half of the
        // ball showing as a badge.
        Piece(root.Transform, "Skull", new Vector3(0.102f, 0.14f, 0f), Mesh.Sphere(0.025f), Color.White);
        // Offset in z to cover one eye only, the one on the camera's side.
        Piece(root.Transform, "Patch", new Vector3(0.1f, 0.02f, 0.04f), Mesh.Box(0.03f, 0.045f, 0.045f), DARK);
        return d;
    }
}
