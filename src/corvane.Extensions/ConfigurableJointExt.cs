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
        if (joint.configuredInWorldSpace)
        {
            Log.Error("SetTargetRotationLocal should not be used with joints that are configured in world space. For world space joints, use SetTargetRotation.");
        }

        var j = Frame(joint);
        joint.targetRotation = Quaternion.Inverse(j) * (Quaternion.Inverse(targetLocalRotation) * startLocalRotation) * j;
    }

    /// <summary>Drives a joint configured in world space so its body's world rotation becomes <paramref name="targetWorldRotation"/>, from <paramref name="startWorldRotation"/>.</summary>
    public static void SetTargetRotation(this ConfigurableJoint joint, Quaternion targetWorldRotation, Quaternion startWorldRotation)
    {
        if (!joint.configuredInWorldSpace)
        {
            Log.Error("SetTargetRotation must be used with joints that are configured in world space. For local space joints, use SetTargetRotationLocal.");
        }

        var j = Frame(joint);
        joint.targetRotation = Quaternion.Inverse(j) * (startWorldRotation * Quaternion.Inverse(targetWorldRotation)) * j;
    }

    /// <summary>Locked position, limited rotation, unbreakable, one slerp drive of unlimited force that keeps its spring and damper.</summary>
    public static void SetupAsCharacterJoint(this ConfigurableJoint joint)
    {
        joint.xMotion = JointMotion.Locked;
        joint.yMotion = JointMotion.Locked;
        joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Limited;
        joint.angularYMotion = JointMotion.Limited;
        joint.angularZMotion = JointMotion.Limited;
        joint.breakForce = float.PositiveInfinity;
        joint.breakTorque = float.PositiveInfinity;
        joint.rotationDriveMode = RotationDriveMode.Slerp;
        joint.slerpDrive = joint.slerpDrive with { maximumForce = float.PositiveInfinity };
    }

    /// <summary>right = axis, forward = right × secondary axis, up = forward × right; the rotation looking along forward with up as up.</summary>
    private static Quaternion Frame(ConfigurableJoint joint)
    {
        var right = joint.axis;
        var forward = Vector3.Normalize(Vector3.Cross(right, joint.secondaryAxis));
        var up = Vector3.Normalize(Vector3.Cross(forward, right));
        return MathUtil.LookRotation(forward, up);
    }
}
