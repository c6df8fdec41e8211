using corvane.Runtime.Ragdoll;
using Platform.Physics;

namespace Game.Characters;

/// <summary>A flexible weapon of jointed segments; a hit on any segment counts as the weapon's hit.</summary>
public sealed class Dildo : WeaponInstance
{
    public JointDriveConfig _driveConfig = new(500f, 10f, 1000f);
    public List<Segment> _segments = [];
    public int _solverIterations = 12;
    public int _velocitySolverIterations = 4;
    public float _maxAngularSpeed = 30f;

    [Serializable]
    public record struct Segment(RigidBody rigidbody, ConfigurableJoint joint);

    protected override void Awake()
    {
        base.Awake();
        _segments.Clear();
        foreach (var body in GetComponentsInChildren<RigidBody>(true))
        {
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
                HitboxTransferer.Add(segment.rigidbody.SceneObject, dealer.OnTriggerEnter);
            }
        }
    }
}
