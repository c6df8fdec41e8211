using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Characters;

/// <summary>
/// Makes the physical rig follow the animated one. Each physics step, in order: the animated rig is
/// put on the physical hips, every joint is aimed at its animated bone (when
/// <see cref="AlignToAnimations"/>), the ground is probed, and the balancer is moved above the hips.
/// The joints' own drives then pull the bones toward the pose, so the body holds it yet yields to hits.
/// </summary>
public sealed partial class ActiveRagdoll : CharacterModuleBase
{
    internal int _solverIterations = 8;
    internal int _velocitySolverIterations = 4;
    internal float _maxAngularSpeed = 30f;
    internal Transform? _animatedHips;
    internal RigidBody? _physicsHips;
    internal Animator? _animatedAnimator;
    internal Animator? _physicsAnimator;
    internal RigidBody? _balancer;
    internal SpringJoint? _balancerJoint;
    internal float _balanceForce = 1000f;
    internal Vector3 _balancerOffset;
    internal Transform[] _groundCheckPoints = [];
    internal float _groundCheckRadius = 0.25f;
    internal LayerMask _ground;
    private bool _useBalance = true;

    private readonly List<BodyPart> _bodyParts = [];
    private readonly Dictionary<HumanoidBone, BodyPart> _bodyPartsDictionary = [];
    private readonly Dictionary<HumanoidBone, Transform> _bones = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly Collider[] _groundChecks = new Collider[1];
    private RigidBody[] _rigidbodies = [];

    /// <summary>The physical hips: the character's position for everything else.</summary>
    public RigidBody PhysicsHips => _physicsHips!;

    /// <summary>The animated (pose-source) rig's animator.</summary>
    public Animator Animator => _animatedAnimator!;

    /// <summary>Whether a ground probe touched ground in the last step.</summary>
    public bool OnGround { get; private set; }

    public bool AlignToAnimations { get; set; } = true;

    /// <summary>Balance on holds the body up with the balancer's spring; off sets the spring to 0 (the balancer keeps moving).</summary>
    public bool UseBalance
    {
        get => _useBalance;
        set
        {
            _useBalance = value;
            if (_balancerJoint is not null)
            {
                _balancerJoint.Spring = value ? _balanceForce : 0f;
            }
        }
    }

    public IReadOnlyList<Collider> BodyColliders => _bodyColliders;

    public IReadOnlyList<RigidBody> Rigidbodies => _rigidbodies;

    protected override void Init()
    {
        _rigidbodies = GetComponentsInChildren<RigidBody>(true);
        foreach (var rb in _rigidbodies)
        {
            rb.SolverIterations = _solverIterations;
            rb.VelocitySolverIterations = _velocitySolverIterations;
            rb.MaxAngularVelocity = _maxAngularSpeed;
        }

        CacheBodyParts();

        // The body's own colliders never touch each other.
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            for (var j = 0; j < _bodyColliders.Count; j++)
            {
                if (i != j)
                {
                    Platform.Physics.Physics.IgnoreCollision(_bodyColliders[i], _bodyColliders[j]);
                }
            }
        }

        Balance();
    }

    private void CacheBodyParts()
    {
        _bodyParts.Clear();
        _bodyPartsDictionary.Clear();
        _bones.Clear();
        _bodyColliders.Clear();
        if (_animatedAnimator is null || _physicsAnimator is null)
        {
            Log.Error($"ActiveRagdoll on '{Name}' needs both an animated and a physical animator; no body parts were built.");
            return;
        }

        for (var id = HumanoidBone.Hips; id <= HumanoidBone.UpperChest; id++)
        {
            var animated = _animatedAnimator.GetBoneTransform(id);
            var physical = _physicsAnimator.GetBoneTransform(id);
            if (animated is null || physical is null)
            {
                continue;
            }

            _bones[id] = physical;
            if (physical.SceneObject.GetComponent<ConfigurableJoint>() is { } joint)
            {
                var part = new BodyPart(animated, joint, id);
                _bodyParts.Add(part);
                _bodyPartsDictionary[id] = part;
            }

            if (physical.SceneObject.GetComponent<Collider>() is { } collider)
            {
                _bodyColliders.Add(collider);
            }
        }
    }
}
