using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A joint with a frame from <see cref="axis"/> (its X) and <see cref="secondaryAxis"/> (its Y),
/// given in this object's own axes, or in the world's when <see cref="configuredInWorldSpace"/>.
/// Linear motion is locked (all axes locked or limited) or free (any axis free). Angular X is the
/// body's turn about the axis from its rest pose (right-handed), kept within
/// [<see cref="lowAngularXLimit"/>, <see cref="highAngularXLimit"/>] degrees; Y and Z swing the
/// axis within a cone of the larger of their limits. The drives pull
/// the body toward <see cref="targetRotation"/>, a rotation in the joint frame away from the rest
/// pose (identity holds the rest pose; the body's rotation relative to its rest is
/// J · targetRotation⁻¹ · J⁻¹ with J the joint frame).
/// </summary>
public sealed partial class ConfigurableJoint : Joint
{
    public Vector3 axis = Vector3.UnitX;
    public Vector3 secondaryAxis = Vector3.UnitY;
    public bool configuredInWorldSpace;

    public JointMotion xMotion = JointMotion.Locked;
    public JointMotion yMotion = JointMotion.Locked;
    public JointMotion zMotion = JointMotion.Locked;
    public JointMotion angularXMotion = JointMotion.Free;
    public JointMotion angularYMotion = JointMotion.Free;
    public JointMotion angularZMotion = JointMotion.Free;

    /// <summary>Degrees; the lower bound of the turn about the axis.</summary>
    public float lowAngularXLimit = -45f;

    /// <summary>Degrees; the upper bound of the turn about the axis.</summary>
    public float highAngularXLimit = 45f;

    /// <summary>Degrees either way about the joint's Y.</summary>
    public float angularYLimit = 30f;

    /// <summary>Degrees either way about the joint's Z.</summary>
    public float angularZLimit = 30f;

    public JointDrive angularXDrive;
    public JointDrive angularYZDrive;
    public JointDrive slerpDrive;
    public RotationDriveMode rotationDriveMode = RotationDriveMode.XAndYZ;

    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>
    /// The joint frame J: right = axis, forward = right × secondary axis, up = forward × right,
    /// the rotation that looks along forward with up as its up direction.
    /// </summary>
    public static Quaternion JointFrame(Vector3 axis, Vector3 secondaryAxis)
    {
        var right = SafeNormalize(axis, Vector3.UnitX);
        var forward = SafeNormalize(Vector3.Cross(right, secondaryAxis), Vector3.UnitZ);
        var up = SafeNormalize(Vector3.Cross(forward, right), Vector3.UnitY);
        return MathUtil.LookRotation(forward, up);
    }

    // The frame only changes with the axes; keep it rather than rebuild it every step.
    private Vector3 _frameAxis;
    private Vector3 _frameSecondary;
    private Quaternion _frame = Quaternion.Identity;

    /// <summary>The rotation, in the body's own axes, that the drives pull toward: J · target⁻¹ · J⁻¹.</summary>
    public Quaternion DriveRotation()
    {
        if (axis != _frameAxis || secondaryAxis != _frameSecondary)
        {
            _frame = JointFrame(axis, secondaryAxis);
            _frameAxis = axis;
            _frameSecondary = secondaryAxis;
        }

        var j = _frame;
        return Quaternion.Normalize(j * Quaternion.Inverse(targetRotation) * Quaternion.Inverse(j));
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
