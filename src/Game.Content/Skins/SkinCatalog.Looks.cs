/*
 * Builds the headgear and face pieces for ten of the skins out of spheres, boxes, cylinders and
 * capsules. Each method asks Template for a new root carrying a SkinDecoration, hangs coloured
 * pieces under that root, and returns the decoration, which Create then binds to the head bone.
 * Positions are offsets from that bone, so x moves a piece towards the face, y up and z towards
 * the camera. Nothing is cached: a second call builds a second set of objects and materials.
 */
using System.Numerics;
using Game.Characters;
using Platform.Rendering;
using static Game.Content.Skins.SkinLook;

namespace Game.Content.Skins;

public static partial class SkinCatalog
{
    private static SkinDecoration VikingHelmet()
    {
        var root = Template("Viking helmet", out var d);
        Piece(root.Transform, "Cap", new Vector3(0f, 0.03f, 0f), Mesh.Sphere(0.122f), new Color(0.55f, 0.55f, 0.6f));
        Piece(root.Transform, "Rim", new Vector3(0f, 0.02f, 0f), Mesh.Cylinder(0.127f, 0.03f), new Color(0.6f, 0.45f, 0.2f));
        var horn = new Color(0.95f, 0.92f, 0.82f);
        // The horns mirror each other across the z = 0 plane, so both the z offset and the
        // rotation about x change sign; change one horn and the other needs the same edit with
        // those signs flipped.
        Piece(root.Transform, "Horn L", new Vector3(0f, 0.1f, 0.12f), Mesh.Capsule(0.025f, 0.16f), horn, new Vector3(40f, 0f, 0f));
        Piece(root.Transform, "Horn R", new Vector3(0f, 0.1f, -0.12f), Mesh.Capsule(0.025f, 0.16f), horn, new Vector3(-40f, 0f, 0f));
        return d;
    }

    private static SkinDecoration CowboyHat()
    {
        var root = Template("Cowboy hat", out var d);
        var brown = new Color(0.45f, 0.28f, 0.14f);
        Piece(root.Transform, "Brim", new Vector3(0f, 0.08f, 0f), Mesh.Cylinder(0.21f, 0.025f), brown);
        Piece(root.Transform, "Crown", new Vector3(0f, 0.14f, 0f), Mesh.Cylinder(0.1f, 0.12f), brown);
        // The band is 0.003 wider than the crown, so it shows around it instead of being buried,
        // and its lower edge, 0.105 - 0.0125 = 0.0925, meets the top of the brim at 0.08 + 0.0125.
        Piece(root.Transform, "Band", new Vector3(0f, 0.105f, 0f), Mesh.Cylinder(0.103f, 0.025f), DARK);
        return d;
    }

    private static SkinDecoration ChefHat()
    {
        var root = Template("Chef hat", out var d);
        Piece(root.Transform, "Band", new Vector3(0f, 0.1f, 0f), Mesh.Cylinder(0.105f, 0.08f), Color.White);
        // The puff reaches down to 0.2 - 0.13 = 0.07, well below the band's top at 0.14, so no gap
        // opens between them.
        Piece(root.Transform, "Puff", new Vector3(0f, 0.2f, 0f), Mesh.Sphere(0.13f), new Color(0.97f, 0.97f, 0.97f));
        return d;
    }

    private static SkinDecoration RobotHead()
    {
        var root = Template("Robot head", out var d);
        Piece(root.Transform, "Box", new Vector3(0f, 0.01f, 0f), Mesh.Box(0.24f, 0.24f, 0.24f), new Color(0.6f, 0.65f, 0.7f));
        // Half the head box is 0.12, so a centre at x = 0.121 leaves the thin eye strip standing
        // just proud of the front; at 0.11 it would vanish inside the box.
        Piece(root.Transform, "Eyes", new Vector3(0.121f, 0.03f, 0f), Mesh.Box(0.01f, 0.05f, 0.17f), new Color(0.2f, 1f, 1f));
        Piece(root.Transform, "Mouth", new Vector3(0.121f, -0.06f, 0f), Mesh.Box(0.01f, 0.025f, 0.1f), DARK);
        Piece(root.Transform, "Antenna", new Vector3(0f, 0.18f, 0f), Mesh.Cylinder(0.01f, 0.1f), DARK);
        Piece(root.Transform, "Bulb", new Vector3(0f, 0.24f, 0f), Mesh.Sphere(0.03f), new Color(1f, 0.3f, 0.2f));
        return d;
    }

    private static SkinDecoration ClownFace()
    {
        var root = Template("Clown face", out var d);
        Piece(root.Transform, "Nose", new Vector3(0.115f, 0f, 0f), Mesh.Sphere(0.035f), new Color(0.95f, 0.1f, 0.1f));
        var hair = new Color(1f, 0.45f, 0.1f);
        Piece(root.Transform, "Hair L", new Vector3(-0.02f, 0.06f, 0.1f), Mesh.Sphere(0.06f), hair);
        Piece(root.Transform, "Hair R", new Vector3(-0.02f, 0.06f, -0.1f), Mesh.Sphere(0.06f), hair);
        Piece(root.Transform, "Hair B", new Vector3(-0.08f, 0.05f, 0f), Mesh.Sphere(0.06f), hair);
        return d;
    }

    private static SkinDecoration HeroMask()
    {
        var root = Template("Hero mask", out var d);
        // Pushed forward to x = 0.06 with a depth of 0.11, the mask covers about 0.005 to 0.115,
        // the front half of the head only.
        Piece(root.Transform, "Mask", new Vector3(0.06f, 0.025f, 0f), Mesh.Box(0.11f, 0.045f, 0.23f), DARK);
        return d;
    }

    private static SkinDecoration WizardHat()
    {
        var root = Template("Wizard hat", out var d);
        var blue = new Color(0.18f, 0.2f, 0.6f);
        Piece(root.Transform, "Brim", new Vector3(0f, 0.085f, 0f), Mesh.Cylinder(0.19f, 0.02f), blue);
        // The three cylinders shrink and overlap by 0.005 to pass for a cone: they span 0.095 to
        // 0.185, 0.18 to 0.26 and 0.255 to 0.325. Their growing negative x bends the tip
        // backwards, and the star follows it.
        Piece(root.Transform, "Cone 1", new Vector3(0f, 0.14f, 0f), Mesh.Cylinder(0.1f, 0.09f), blue);
        Piece(root.Transform, "Cone 2", new Vector3(-0.01f, 0.22f, 0f), Mesh.Cylinder(0.07f, 0.08f), blue);
        Piece(root.Transform, "Cone 3", new Vector3(-0.025f, 0.29f, 0f), Mesh.Cylinder(0.04f, 0.07f), blue);
        Piece(root.Transform, "Star", new Vector3(-0.04f, 0.34f, 0f), Mesh.Sphere(0.03f), GOLD);
        return d;
    }

    private static SkinDecoration Crown()
    {
        var root = Template("Crown", out var d);
        Piece(root.Transform, "Ring", new Vector3(0f, 0.11f, 0f), Mesh.Cylinder(0.1f, 0.06f), GOLD);
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart, starting at the front. For i = 1 the cosine is
            // about 0.31 and the sine 0.95, which puts the point near x = 0.028, z = 0.086.
            var a = i * MathF.Tau / 5f;
            Piece(root.Transform, "Point " + i, new Vector3(0.09f * MathF.Cos(a), 0.16f, 0.09f * MathF.Sin(a)), Mesh.Sphere(0.022f), GOLD);
        }

        // Sits on the front of the ring, directly below point 0.
        Piece(root.Transform, "Jewel", new Vector3(0.1f, 0.11f, 0f), Mesh.Sphere(0.02f), new Color(0.9f, 0.1f, 0.3f));
        return d;
    }

    private static SkinDecoration Kabuto()
    {
        var root = Template("Kabuto", out var d);
        Piece(root.Transform, "Dome", new Vector3(-0.005f, 0.03f, 0f), Mesh.Sphere(0.122f), DARK);
        Piece(root.Transform, "Guard", new Vector3(-0.02f, -0.01f, 0f), Mesh.Box(0.2f, 0.03f, 0.3f), new Color(0.4f, 0.08f, 0.08f), new Vector3(0f, 0f, 15f));
        // As a mirrored pair the crests differ in the sign of z and of the rotation about x, while
        // the rotation about z stays equal so that both lean the same way front to back.
        Piece(root.Transform, "Crest L", new Vector3(0.09f, 0.14f, 0.05f), Mesh.Box(0.02f, 0.14f, 0.02f), GOLD, new Vector3(-25f, 0f, -15f));
        Piece(root.Transform, "Crest R", new Vector3(0.09f, 0.14f, -0.05f), Mesh.Box(0.02f, 0.14f, 0.02f), GOLD, new Vector3(25f, 0f, -15f));
        return d;
    }

    private static SkinDecoration Bandage()
    {
        var root = Template("Bandage", out var d);
        var cloth = new Color(0.9f, 0.88f, 0.8f);
        Piece(root.Transform, "Wrap", new Vector3(0f, 0.04f, 0f), Mesh.Box(0.235f, 0.05f, 0.235f), cloth, new Vector3(0f, 0f, 12f));
        Piece(root.Transform, "Eye", new Vector3(0.11f, 0.0f, -0.04f), Mesh.Sphere(0.022f), new Color(1f, 0.95f, 0.3f));
        return d;
    }
}
