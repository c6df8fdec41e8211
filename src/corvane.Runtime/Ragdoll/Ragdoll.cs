using Platform.Animation;
using Platform.Physics;

namespace corvane.Runtime.Ragdoll;

/// <summary>
/// Switches an object between animated (bodies kinematic, colliders off, animator on) and fully
/// physical (bodies simulated, colliders on, animator off).
/// </summary>
public sealed class Ragdoll : Component
{
    internal bool _autoCacheReferences = true;
    internal bool _disableAtStart = true;
    internal RigidBody? _mainRigidbody;
    private Animator? _animator;
    internal RigidBody[] _rigidbodies = [];
    internal Collider[] _colliders = [];
    private Joint[] _joints = [];

    public RigidBody? mainRigidbody => _mainRigidbody;

    /// <summary>Forgets the cached references and collects every body, collider and joint under the object, and the animator on it.</summary>
    public void Refresh()
    {
        _rigidbodies = GetComponentsInChildren<RigidBody>(true);
        _colliders = GetComponentsInChildren<Collider>(true);
        _joints = GetComponentsInChildren<Joint>(true);
        _animator = GetComponent<Animator>();
    }

    public void SetActive(bool state, bool affectColliders)
    {
        if (_animator is not null)
        {
            _animator.Enabled = !state;
        }

        if (affectColliders)
        {
            ForEachCollider(c => c.Enabled = state);
        }

        ForEachRigidbody(rb => rb.IsKinematic = !state);
    }

    public void ForEachRigidbody(Action<RigidBody> action)
    {
        foreach (var rb in _rigidbodies)
        {
            action(rb);
        }
    }

    public void ForEachCollider(Action<Collider> action)
    {
        foreach (var c in _colliders)
        {
            action(c);
        }
    }

    public void ForEachJoint(Action<Joint> action)
    {
        foreach (var j in _joints)
        {
            action(j);
        }
    }

    protected override void Awake()
    {
        // Content changes stand in for editor edits: collect what the object holds when it wakes.
        if (_autoCacheReferences)
        {
            Refresh();
        }
    }

    protected override void Start()
    {
        if (_disableAtStart)
        {
            SetActive(false, true);
        }
    }
}
