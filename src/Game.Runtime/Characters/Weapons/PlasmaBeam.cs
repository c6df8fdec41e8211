/*
 * Casts a sphere forward on every update, tries to damage what it meets and stretches a mesh from
 * the shooting point to the end point. Awake detaches the mesh and the hit particles from the
 * weapon, so PlaceRay sets them in world space and OnDestroy has to destroy them itself.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>A beam that hurts the first thing its ray meets; ray and hit effect live in world space.</summary>
public sealed class PlasmaBeam : WeaponInstance
{
    internal Transform? _shootFrom;
    internal float _maxLength = 6f;
    internal LayerMask _mask;
    internal SceneObject? _rayMesh;
    internal float _rayScaleMult = 1f;
    internal ParticleSystem? _rayHitParticles;
    internal float _raycastRadius = 0.125f;

    public Vector3 RayEnd { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _rayMesh?.Transform.SetParent(null, true);
        _rayHitParticles?.Transform.SetParent(null, true);
    }

    protected override void Update()
    {
        if (_shootFrom is null)
        {
            return;
        }

        var origin = _shootFrom.Position;
        var forward = _shootFrom.Forward;
        Vector3 end;
        if (Physics.SphereCast(origin, _raycastRadius, forward, out var hit, _maxLength, _mask))
        {
            end = hit.Point;
            weaponComponent?.DamageDealer?.TryDealDamage(hit.Collider);
        }
        else
        {
            // With nothing met the ray ends at full length, 6 units ahead by default, and the hit
            // particles are placed there too.
            end = origin + (forward * _maxLength);
        }

        RayEnd = end;
        PlaceRay(origin, end);
    }

    private void PlaceRay(Vector3 origin, Vector3 end)
    {
        if (_rayMesh is { } mesh)
        {
            var t = mesh.Transform;
            // The mesh is placed by its centre: an end 4 units ahead puts it 2 units ahead and,
            // with a multiplier of 1, gives a Y scale of 4.
            t.Position = (origin + end) * 0.5f;
            var along = end - origin;
            var look = along.LengthSquared() > 0f ? MathUtil.LookRotation(along) : t.Rotation;
            // The quarter turn about X applies before the look rotation and lays the mesh's Y
            // axis, the one that is stretched, along the beam.
            t.Rotation = look * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var s = t.LocalScale;
            t.LocalScale = new Vector3(s.X, Vector3.Distance(origin, end) * _rayScaleMult, s.Z);
        }

        if (_rayHitParticles is { } particles)
        {
            particles.Transform.Position = end;
        }
    }

    protected override void OnDestroy()
    {
        // No longer a child, the mesh does not go with the weapon; it may already be gone, hence
        // the check.
        if (_rayMesh is not null && EngineObject.Alive(_rayMesh))
        {
            EngineObject.Destroy(_rayMesh);
        }

        if (_rayHitParticles is not null && EngineObject.Alive(_rayHitParticles))
        {
            EngineObject.Destroy(_rayHitParticles.SceneObject);
        }
    }
}
