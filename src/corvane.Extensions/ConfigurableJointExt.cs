using System.Numerics;
using Platform;
using Platform.Physics;

namespace corvane.Extensions;

/// <summary>Targets of configurable joints for a wanted rotation, and the character-joint preset.</summary>
public static class ConfigurableJointExt
{
    /// <summary>Drives a joint configured in local space so its body's local rotation becomes <paramref name="targetLocalRotation"/>, from the rest rotation <paramref name="startLocalRotation"/>.</summary>
    public static void SetTargetRotationLocal(this ConfigurableJoint joint, Quaternion targetLocalRotation, Quaternion startLocalRotation)
    {
        if (joint.ConfiguredInWorldSpace)
        {
            Log.Error("SetTargetRotationLocal should not be used with joints that are configured in world space. For world space joints, use SetTargetRotation.");
        }

        var j = joint.TargetFrame;
        joint.TargetRotation = Quaternion.Inverse(j) * (Quaternion.Inverse(targetLocalRotation) * startLocalRotation) * j;
    }

    /// <summary>Drives a joint configured in world space so its body's world rotation becomes <paramref name="targetWorldRotation"/>, from <paramref name="startWorldRotation"/>.</summary>
    public static void SetTargetRotation(this ConfigurableJoint joint, Quaternion targetWorldRotation, Quaternion startWorldRotation)
    {
        if (!joint.ConfiguredInWorldSpace)
        {
            Log.Error("SetTargetRotation must be used with joints that are configured in world space. For local space joints, use SetTargetRotationLocal.");
        }

        var j = joint.TargetFrame;
        joint.TargetRotation = Quaternion.Inverse(j) * (startWorldRotation * Quaternion.Inverse(targetWorldRotation)) * j;
    }

    /// <summary>Locked position, limited rotation, unbreakable, one slerp drive of unlimited force that keeps its spring and damper.</summary>
    public static void SetupAsCharacterJoint(this ConfigurableJoint joint)
    {
        joint.XMotion = JointMotion.Locked;
        joint.YMotion = JointMotion.Locked;
        joint.ZMotion = JointMotion.Locked;
        joint.AngularXMotion = JointMotion.Limited;
        joint.AngularYMotion = JointMotion.Limited;
        joint.AngularZMotion = JointMotion.Limited;
        joint.BreakForce = float.PositiveInfinity;
        joint.BreakTorque = float.PositiveInfinity;
        joint.RotationDriveMode = RotationDriveMode.Slerp;
        joint.SlerpDrive = joint.SlerpDrive with { MaximumForce = float.PositiveInfinity };
    }
}
