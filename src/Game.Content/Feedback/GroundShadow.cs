using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Feedback;

/// <summary>A soft dark patch on the surface under a fighter's hips, smaller and fainter the higher he is.</summary>
public sealed class GroundShadow : CharacterModuleBase
{
    public const float SIZE = 0.9f;

    internal MeshRenderer? _renderer;
    internal float _alpha = 0.35f;

    private bool _placed;
    private int _placedStep;
    private Vector3 _placedHips;

    public static GroundShadow AddTo(SceneObject template)
    {
        var so = new SceneObject("Ground shadow", template.Transform);
        var renderer = MeshRenderer.AddTo(so, Mesh.Cylinder(0.5f, 0.005f), new Material("Shadow", new Color(0f, 0f, 0f, 0.35f)));
        return so.AddComponent<GroundShadow>(s => s._renderer = renderer);
    }

    protected override void Init()
    {
    }

    protected override void OnDisable() => _placed = false;

    protected override void LateUpdate()
    {
        if (owner?.baseModules.ragdoll is not { } body || _renderer is null)
        {
            return;
        }

        // The surface below only changes when the physics steps or the hips are moved by hand:
        // a frame without either keeps the shadow as it is (the ray is most of its cost).
        var hips = body.PhysicsHips.Position;
        var step = Platform.Engine.Current.Time.PhysicsStepCount;
        if (_placed && step == _placedStep && hips == _placedHips)
        {
            return;
        }

        _placed = true;
        _placedStep = step;
        _placedHips = hips;
        if (!Physics.Raycast(hips, -Vector3.UnitY, out var hit, 12f, CombatLayers.Environment.Value))
        {
            _renderer.Enabled = false;
            return;
        }

        _renderer.Enabled = true;
        var height = MathF.Max(0f, hit.Distance - 0.9f);
        var k = 1f / (1f + (height * 0.6f));
        Transform.Position = hit.Point + new Vector3(0f, 0.008f, 0f);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(SIZE * 1.3f * k, 1f, SIZE * 0.8f * k);
        if (_renderer.Material is { } m)
        {
            m.Color = new Color(0f, 0f, 0f, _alpha * k);
        }
    }
}
