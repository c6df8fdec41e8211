using System.Numerics;
using corvane.Extensions;
using corvane.Runtime.Ragdoll;
using Platform.Animation;
using Platform.Physics;

namespace Game.Characters;

/// <summary>
/// One jointed bone of the physical rig with its animated twin. A value: copies compare field by
/// field, so a copy finds its entry in a list.
/// </summary>
public record struct BodyPart
{
    public HumanoidBone type;
    public ConfigurableJoint physicsJoint;
    public Transform animatedTransform;
    public Quaternion initialRotation;
    public JointDriveConfig defaultAngularDrive;
    public bool isNone;
    public RigidBody rigidbody;

    public BodyPart(Transform animatedTransform, ConfigurableJoint physicsJoint, HumanoidBone type)
    {
        this.type = type;
        this.physicsJoint = physicsJoint;
        this.animatedTransform = animatedTransform;
        initialRotation = physicsJoint.Transform.LocalRotation;
        defaultAngularDrive = physicsJoint.AngularXDrive;
        isNone = false;
        rigidbody = physicsJoint.GetComponent<RigidBody>()!;
    }

    public BodyPart(bool none)
    {
        type = default;
        physicsJoint = null!;
        animatedTransform = null!;
        initialRotation = default;
        defaultAngularDrive = default;
        rigidbody = null!;
        isNone = none;
    }

    public static BodyPart None => new(true);

    /// <summary>Aims the joint at the animated bone's local rotation.</summary>
    public readonly void Update() => physicsJoint.SetTargetRotationLocal(animatedTransform.LocalRotation, initialRotation);

    /// <summary>Unparents the physical bone, keeping its world pose, and removes its joint: it flies free with everything below it.</summary>
    public readonly void Detach()
    {
        physicsJoint.Transform.SetParent(null, true);

        // Off at once, so the joint stops holding in this very step; gone at the end of the frame.
        physicsJoint.Enabled = false;
        EngineObject.Destroy(physicsJoint);
    }

    /// <summary>Angular drives to zero: the bone goes limp.</summary>
    public readonly void DisableAngularDrive()
    {
        physicsJoint.AngularYZDrive = JointDriveConfig.ZERO;
        physicsJoint.AngularXDrive = JointDriveConfig.ZERO;
    }

    /// <summary>Both angular drives back to the X drive the part was built with.</summary>
    public readonly void ResetAngularDrive()
    {
        physicsJoint.AngularYZDrive = defaultAngularDrive;
        physicsJoint.AngularXDrive = defaultAngularDrive;
    }
}
