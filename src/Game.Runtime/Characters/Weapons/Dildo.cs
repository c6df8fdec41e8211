/*
 * Sets up a chain of jointed bodies as one weapon. Awake lets the base find the weapon component,
 * gathers and tunes the child bodies and their joints, and then routes the segments' trigger
 * contacts to the weapon's one damage dealer.
 */
using corvane.Runtime.Ragdoll;
using Platform.Physics;

namespace Game.Characters;

/// <summary>A flexible weapon of jointed segments; a hit on any segment counts as the weapon's hit.</summary>
public sealed class Dildo : WeaponInstance
{
    internal JointDriveConfig _driveConfig = new(500f, 10f, 1000f);
    internal List<Segment> _segments = [];
    internal int _solverIterations = 12;
    internal int _velocitySolverIterations = 4;
    internal float _maxAngularSpeed = 30f;

    [Serializable]
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    public record struct Segment(RigidBody rigidbody, ConfigurableJoint joint);
#pragma warning restore IDE1006

    protected override void Awake()
    {
        base.Awake();
        // The list is rebuilt from the hierarchy, so entries set beforehand are dropped.
        _segments.Clear();
        foreach (var body in GetComponentsInChildren<RigidBody>(true))
        {
            // The weapon's own body is not a segment, and a child body without a configurable
            // joint has nothing to drive.
            if (ReferenceEquals(body.SceneObject, SceneObject) || !body.SceneObject.TryGetComponent<ConfigurableJoint>(out var joint))
            {
                continue;
            }

            body.SolverIterations = _solverIterations;
            body.VelocitySolverIterations = _velocitySolverIterations;
            body.MaxAngularVelocity = _maxAngularSpeed;
            _segments.Add(new Segment(body, joint));
        }

        foreach (var segment in _segments)
        {
            segment.joint.AngularYZDrive = _driveConfig;
            segment.joint.AngularXDrive = _driveConfig;
        }

        if (weaponComponent?.DamageDealer is { } dealer)
        {
            foreach (var segment in _segments)
            {
                // The added component calls the dealer's own trigger handler, so a segment's
                // contact is judged like any other the dealer receives.
                HitboxTransferer.Add(segment.rigidbody.SceneObject, dealer.OnTriggerEnter);
            }
        }
    }
}
