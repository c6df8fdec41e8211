using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Hazards;

/// <summary>
/// The spinning saw: a fixed blade that kills whatever falls or is flung into it fast enough.
/// Its dealer sits beside the trigger it hears; the blade model only turns.
/// </summary>
public static class SawPrefab
{
    public const float DAMAGE = 150f;
    public const float MIN_VELOCITY = 1.5f;
    private const float EDGE_DEPTH = 1.2f;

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
        MeshRenderer.AddTo(model, Mesh.Cylinder(radius, 0.04f, 2), new Material("SawBlade", new Color(0.78f, 0.8f, 0.84f)));
        for (var i = 0; i < 8; i++)
        {
            var tooth = new SceneObject("Tooth" + i, model.Transform);
            var angle = i * MathF.PI / 4f;
            tooth.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius;
            tooth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle + (MathF.PI / 4f));
            MeshRenderer.AddTo(tooth, Mesh.Box(0.12f, 0.12f, 0.03f), new Material("SawTooth", new Color(0.55f, 0.55f, 0.6f)));
        }

        var hub = new SceneObject("Hub", root.Transform);
        MeshRenderer.AddTo(hub, Mesh.Cylinder(radius * 0.18f, 0.08f, 2), new Material("SawHub", new Color(0.3f, 0.3f, 0.32f)));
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
        return root;
    }
}
