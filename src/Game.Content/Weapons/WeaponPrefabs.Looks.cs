/*
 * Gives the weapon templates their pieces, and the special weapons their extra component. Build
 * picks one of these methods by name once the root has its RigidBody and hand joint; Flexible
 * depends on that order, because its first segment is jointed to the root's body. Positions are
 * local to the parent, with +X running out from the hand. Pieces from Box, Rod and Ball can
 * strike, while those from Decor are only drawn. No layers are set here, since Build applies the
 * weapon layer to the whole tree afterwards.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Weapons;

public static partial class WeaponPrefabs
{
    private static void Sword(Transform root, WeaponDesign s)
    {
        WeaponLook.Decor(root, "Grip", new Vector3(0.02f, 0f, 0f), Mesh.Capsule(0.025f, 0.16f, 0), s.Secondary);
        WeaponLook.Decor(root, "Guard", new Vector3(0.1f, 0f, 0f), Mesh.Box(0.04f, 0.2f, 0.05f), s.Secondary);
        // Centred at 0.52 and 0.8 long, the blade spans X 0.12 to 0.92, so it starts exactly at
        // the guard's outer face (0.1 + 0.02).
        WeaponLook.Box(root, "Blade", new Vector3(0.52f, 0f, 0f), new Vector3(0.8f, 0.07f, 0.03f), s.Primary);
    }

    private static void Axe(Transform root, WeaponDesign s)
    {
        WeaponLook.Rod(root, "Handle", new Vector3(0.33f, 0f, 0f), 0.025f, 0.75f, s.Secondary);
        // Raised by 0.1, the head spans Y -0.03 to 0.23, so nearly all of it sits on one side of
        // the handle.
        WeaponLook.Box(root, "Head", new Vector3(0.64f, 0.1f, 0f), new Vector3(0.16f, 0.26f, 0.04f), s.Primary);
    }

    private static void Club(Transform root, WeaponDesign s)
    {
        WeaponLook.Rod(root, "Shaft", new Vector3(0.36f, 0f, 0f), 0.045f, 0.72f, s.Secondary);
        WeaponLook.Ball(root, "Knob", new Vector3(0.74f, 0f, 0f), 0.1f, s.Primary);
    }

    private static void Spear(Transform root, WeaponDesign s)
    {
        // Half the length (0.65) exceeds the centre's 0.45, so the shaft also reaches behind the
        // hand.
        WeaponLook.Rod(root, "Shaft", new Vector3(0.45f, 0f, 0f), 0.02f, 1.3f, s.Secondary);
        WeaponLook.Box(root, "Tip", new Vector3(1.18f, 0f, 0f), new Vector3(0.2f, 0.07f, 0.02f), s.Primary);
    }

    private static void Chainsaw(SceneObject root, WeaponDesign s)
    {
        var t = root.Transform;
        WeaponLook.Box(t, "Motor", new Vector3(0.12f, 0f, 0f), new Vector3(0.26f, 0.16f, 0.1f), s.Secondary);
        var bar = WeaponLook.Box(t, "Bar", new Vector3(0.58f, 0f, 0f), new Vector3(0.66f, 0.08f, 0.03f), s.Primary);
        var dark = new Color(0.15f, 0.15f, 0.15f);
        // Both chain models are 0.02 longer and taller than the bar but thinner, so they show only
        // as a 0.01 rim round it. As children of the bar they follow it.
        var a = WeaponLook.Decor(bar.Transform, "ChainA", Vector3.Zero, Mesh.Box(0.68f, 0.1f, 0.02f), dark);
        var b = WeaponLook.Decor(bar.Transform, "ChainB", Vector3.Zero, Mesh.Box(0.68f, 0.1f, 0.02f), s.Primary * 0.6f);
        root.AddComponent<Game.Characters.Chainsaw>(c => { c._chainsModelA = a; c._chainsModelB = b; });
    }

    /// <summary>A handle and a chain of four jointed segments that bend in the play plane.</summary>
    private static void Flexible(SceneObject root, WeaponDesign s)
    {
        WeaponLook.Rod(root.Transform, "Handle", new Vector3(0.08f, 0f, 0f), 0.04f, 0.18f, s.Secondary);
        const float LENGTH = 0.17f;
        var parent = root.Transform;
        var previous = root.GetComponent<RigidBody>()!;
        var at = 0.17f;
        for (var i = 0; i < 4; i++)
        {
            var segment = new SceneObject("Segment" + i, parent);
            segment.Transform.LocalPosition = new Vector3(at, 0f, 0f);
            var body = segment.AddComponent<RigidBody>(b => { b.Mass = 0.35f; b.ContinuousCollision = true; b.AngularDrag = 0.5f; });
            // A separate variable for each pass: the lambda captures variables, not values, and
            // previous is reassigned below.
            var connected = previous;
            segment.AddComponent<ConfigurableJoint>(j =>
            {
                j.ConnectedBody = connected;
                // With Z as the joint's main axis, its angular X limits govern bending in the play
                // plane. Each joint allows 35 degrees either way, so the four together can curl up
                // to 140.
                j.Axis = Vector3.UnitZ;
                j.SecondaryAxis = Vector3.UnitY;
                j.AngularXMotion = JointMotion.Limited;
                j.LowAngularXLimit = -35f;
                j.HighAngularXLimit = 35f;
                j.AngularYMotion = j.AngularZMotion = JointMotion.Free;
                j.ProjectionDistance = Humanoid.HumanoidBuilder.JOINT_PROJECTION;
            });
            // The piece is centred half its length out, so it begins at its joint. The radius
            // tapers from 0.04 to 0.028 over the four segments.
            WeaponLook.Rod(segment.Transform, "Piece", new Vector3(LENGTH * 0.5f, 0f, 0f), 0.04f - (i * 0.004f), LENGTH, i % 2 == 0 ? s.Primary : s.Secondary);
            previous = body;
            parent = segment.Transform;
            // Later segments are placed relative to the one before, which puts the joints of the
            // straight chain at X 0.17, 0.34, 0.51 and 0.68 from the root.
            at = LENGTH;
        }

        root.AddComponent<Dildo>(d => d._driveConfig = new(300f, 8f, 400f));
    }

    private static void ElementalSword(SceneObject root, WeaponDesign s, CombatEffects effects)
    {
        // Shares the plain sword's shape and differs only in the design's colours, so a change to
        // Sword changes this weapon too.
        Sword(root.Transform, s);
        root.AddComponent<Game.Characters.ElementalSword>(e => e._bodypartParticles = effects.Elemental);
    }

    private static void PlasmaBeam(SceneObject root, WeaponDesign s)
    {
        var t = root.Transform;
        WeaponLook.Box(t, "Emitter", new Vector3(0.18f, 0f, 0f), new Vector3(0.34f, 0.12f, 0.08f), s.Secondary);
        WeaponLook.Decor(t, "Lens", new Vector3(0.36f, 0f, 0f), Mesh.Sphere(0.05f), s.Primary);
        var muzzle = new SceneObject("Muzzle", t);
        muzzle.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        // Turns the muzzle's forward direction onto the weapon's +X, its length.
        muzzle.Transform.LocalRotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var ray = WeaponLook.Decor(t, "Ray", new Vector3(0.9f, 0f, 0f), Mesh.Cylinder(0.03f, 1f), s.Primary.WithAlpha(0.8f));
        var hit = new SceneObject("RayHit", t).AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.RateOverTime = 30f;
            p.StartLifetime = new(0.15f, 0.3f);
            p.StartSpeed = new(0.5f, 1.5f);
            p.StartSize = new(0.04f, 0.08f);
            p.StartColor = s.Primary;
            p.Shape = ParticleShape.Sphere;
        });
        root.AddComponent<Game.Characters.PlasmaBeam>(b =>
        {
            b._shootFrom = muzzle.Transform;
            b._maxLength = 5f;
            // A mask holds one bit per layer, so each layer number is shifted into place; a bare
            // layer number would select the wrong layers.
            b._mask = new LayerMask((1 << CombatLayers.BODY) | (1 << CombatLayers.ENVIRONMENT));
            b._rayMesh = ray;
            b._rayScaleMult = 1f;
            b._rayHitParticles = hit;
            b._raycastRadius = 0.125f;
        });
    }
}
