using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A joint with a frame from <see cref="Axis"/> (its X) and <see cref="SecondaryAxis"/> (its Y),
/// given in this object's own axes, or in the world's when <see cref="ConfiguredInWorldSpace"/>.
/// Linear motion is locked (all axes locked or limited) or free (any axis free). Angular X is the
/// body's turn about the axis from its rest pose (right-handed), kept within
/// [<see cref="LowAngularXLimit"/>, <see cref="HighAngularXLimit"/>] degrees; Y and Z swing the
/// axis within a cone of the larger of their limits. The drives pull
/// the body toward <see cref="TargetRotation"/>, a rotation in the joint frame away from the rest
/// pose (identity holds the rest pose; the body's rotation relative to its rest is
/// J · targetRotation⁻¹ · J⁻¹ with J the joint frame).
/// </summary>
public sealed partial class ConfigurableJoint : Joint
{
    public Vector3 Axis = Vector3.UnitX;
    public Vector3 SecondaryAxis = Vector3.UnitY;
    public bool ConfiguredInWorldSpace;

    public JointMotion XMotion = JointMotion.Locked;
    public JointMotion YMotion = JointMotion.Locked;
    public JointMotion ZMotion = JointMotion.Locked;
    public JointMotion AngularXMotion = JointMotion.Free;
    public JointMotion AngularYMotion = JointMotion.Free;
    public JointMotion AngularZMotion = JointMotion.Free;

    /// <summary>Degrees; the lower bound of the turn about the axis.</summary>
    public float LowAngularXLimit = -45f;

    /// <summary>Degrees; the upper bound of the turn about the axis.</summary>
    public float HighAngularXLimit = 45f;

    /// <summary>Degrees either way about the joint's Y.</summary>
    public float AngularYLimit = 30f;

    /// <summary>Degrees either way about the joint's Z.</summary>
    public float AngularZLimit = 30f;

    public JointDrive AngularXDrive;
    public JointDrive AngularYZDrive;
    public JointDrive SlerpDrive;
    public RotationDriveMode RotationDriveMode = RotationDriveMode.XAndYZ;

    public Quaternion TargetRotation = Quaternion.Identity;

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
        if (Axis != _frameAxis || SecondaryAxis != _frameSecondary)
        {
            _frame = JointFrame(Axis, SecondaryAxis);
            _frameAxis = Axis;
            _frameSecondary = SecondaryAxis;
        }

        var j = _frame;
        return Quaternion.Normalize(j * Quaternion.Inverse(TargetRotation) * Quaternion.Inverse(j));
    }

    private Vector3 _targetFrameAxis;
    private Vector3 _targetFrameSecondary;
    private Quaternion _targetFrame;
    private bool _targetFrameKnown;

    /// <summary>
    /// The frame the target-rotation helpers turn a wanted rotation through: right = the axis as
    /// set, forward = right × secondary axis, up = forward × right (both normalised), the rotation
    /// looking along forward with up as up. Kept until the axes change: a ragdoll asks for it at
    /// every joint every step.
    /// </summary>
    public Quaternion TargetFrame
    {
        get
        {
            if (!_targetFrameKnown || Axis != _targetFrameAxis || SecondaryAxis != _targetFrameSecondary)
            {
                var right = Axis;
                var forward = Vector3.Normalize(Vector3.Cross(right, SecondaryAxis));
                var up = Vector3.Normalize(Vector3.Cross(forward, right));
                _targetFrame = MathUtil.LookRotation(forward, up);
                _targetFrameAxis = Axis;
                _targetFrameSecondary = SecondaryAxis;
                _targetFrameKnown = true;
            }

            return _targetFrame;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
