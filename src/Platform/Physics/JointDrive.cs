namespace Platform.Physics;

/// <summary>
/// A spring toward a target: <see cref="positionSpring"/> (N·m per radian for angular drives, N per
/// metre for linear ones), <see cref="positionDamper"/> (per unit of speed) and the largest force or
/// torque it may use. All zero means the drive does nothing.
/// </summary>
public record struct JointDrive(float positionSpring, float positionDamper, float maximumForce)
{
    public static JointDrive Zero => default;

    public readonly bool IsZero => maximumForce <= 0f || (positionSpring <= 0f && positionDamper <= 0f);
}
