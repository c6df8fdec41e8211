using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Hazards;

/// <summary>
/// The spinning saw: a fixed blade that kills whatever falls or is flung into it fast enough.
/// Its dealer sits beside the trigger it hears; the blade model only turns. The blade, its hub
/// and bolts turn together; the mount <see cref="Mount"/> adds stays still.
/// </summary>
public static class SawPrefab
{
    public const float DAMAGE = 150f;
    public const float MIN_VELOCITY = 1.5f;
    private const float EDGE_DEPTH = 1.2f;
    private const float BLADE_THICKNESS = 0.04f;
    private const int BOLTS = 5;

    private static readonly Material _steel = new Material("SawBlade", new Color(0.72f, 0.75f, 0.8f)).WithPattern(SurfacePattern.SawBlade);
    private static readonly Material _hub = new("SawHub", new Color(0.26f, 0.27f, 0.3f));
    private static readonly Material _bolt = new("SawBolt", new Color(0.55f, 0.57f, 0.6f));
    private static readonly Material _mount = new Material("SawMount", new Color(0.36f, 0.38f, 0.42f)).WithPattern(SurfacePattern.Metal);
    private static readonly Material _slot = new("SawSlot", new Color(0.06f, 0.06f, 0.07f));
    private static readonly Material _warning = new("SawWarning", new Color(0.95f, 0.72f, 0.12f));

    public static SceneObject Build(Team team, CombatEffects effects, float radius = 0.6f)
    {
        var root = SceneObject.CreateTemplate("Saw");
        root.Layer = CombatLayers.HAZARD;
        root.AddComponent<SphereCollider>(c => c.Radius = radius * 0.85f);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(radius * 2f, radius * 2f, EDGE_DEPTH);
            c.IsTrigger = true;
        });
        var model = new SceneObject("Blade", root.Transform);
        model.Layer = CombatLayers.HAZARD;
        var blade = MeshRenderer.AddTo(model, SurfacePatterns.SawBlade(radius, BLADE_THICKNESS), _steel);

        var hub = new SceneObject("Hub", model.Transform);
        MeshRenderer.AddTo(hub, Mesh.Cylinder(radius * 0.18f, 0.08f, 2), _hub);
        for (var i = 0; i < BOLTS; i++)
        {
            // Off the centre, so the turning shows on the hub as well as on the teeth.
            var angle = i * 2f * MathF.PI / BOLTS;
            var bolt = new SceneObject("Bolt" + i, hub.Transform);
            bolt.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius * 0.11f, MathF.Sin(angle) * radius * 0.11f, -0.045f);
            MeshRenderer.AddTo(bolt, Mesh.Cylinder(radius * 0.028f, 0.02f, 2), _bolt);
        }

        root.AddComponent<DamageDealer>(d =>
        {
            d.damage = DAMAGE;
            d._useVelocityCheck = true;
            d._useDamagableVelocity = true;
            d._minVelocity = MIN_VELOCITY;
            d._dealDamageOnTriggerStay = true;
            d._hitParticles = new(effects.Blood);
        });
        root.AddComponent<Saw>(s =>
        {
            s._model = model.Transform;
            s._rotationSpeed = 540f;
            s._team = team;
        });
        root.AddComponent<SawBlood>(b => b._blade = blade);
        return root;
    }

    /// <summary>
    /// What holds a placed saw, by where it stands: a blade low enough to meet the floor rises out
    /// of a housing in it; one near a side wall hangs on an arm from the wall; any other hangs on a
    /// rod from the ceiling. Only meshes: nothing here collides.
    /// </summary>
    public static void Mount(SceneObject saw, float radius, float floorY, float ceilingY, float wallX)
    {
        var scale = saw.Transform.LocalScale.X;
        var centre = saw.Transform.Position;
        var mount = new SceneObject("Mount", saw.Transform);
        // Local lengths: the saw's scale applies to everything under it.
        Vector3 Local(Vector3 world) => world / scale;
        if (centre.Y - radius <= floorY + 0.1f)
        {
            const float HEIGHT = 0.09f;
            var width = (radius * 2.3f) + 0.2f;
            Part(mount, "Housing", Mesh.Box(Local(new Vector3(width, HEIGHT, 0.5f))), _mount, Local(new Vector3(0f, floorY + (HEIGHT / 2f) - centre.Y, 0f)));
            Part(mount, "Slot", Mesh.Box(Local(new Vector3(radius * 2.05f, 0.01f, 0.09f))), _slot, Local(new Vector3(0f, floorY + HEIGHT + 0.002f - centre.Y, 0f)));
            foreach (var side in new[] { -1f, 1f })
            {
                // Warning bands on the housing's front, either side of the blade.
                Part(mount, "Warning", Mesh.Box(Local(new Vector3(0.16f, HEIGHT * 0.5f, 0.01f))), _warning, Local(new Vector3(side * ((width / 2f) - 0.14f), floorY + (HEIGHT / 2f) - centre.Y, -0.255f)));
            }

            return;
        }

        Part(mount, "Plate", Mesh.Box(Local(new Vector3(radius * 0.5f, radius * 0.5f, 0.04f))), _mount, Local(new Vector3(0f, 0f, 0.07f)));
        var toWall = wallX - centre.X;
        if (MathF.Abs(toWall) < radius + 1.2f)
        {
            var length = MathF.Abs(toWall);
            Part(mount, "Arm", Mesh.Box(Local(new Vector3(length, 0.12f, 0.06f))), _mount, Local(new Vector3(toWall / 2f, 0f, 0.1f)));
        }
        else
        {
            var length = ceilingY - centre.Y;
            Part(mount, "Rod", Mesh.Box(Local(new Vector3(0.1f, length, 0.06f))), _mount, Local(new Vector3(0f, length / 2f, 0.1f)));
        }
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer.AddTo(part, mesh, material);
    }
}
