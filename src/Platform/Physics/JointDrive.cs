namespace Platform.Physics;

/// <summary>
/// A spring toward a target: <see cref="PositionSpring"/> (N·m per radian for angular drives, N per
/// metre for linear ones), <see cref="PositionDamper"/> (per unit of speed) and the largest force or
/// torque it may use. All zero means the drive does nothing.
/// </summary>
public record struct JointDrive(float PositionSpring, float PositionDamper, float MaximumForce)
{
    public static JointDrive Zero => default;

    public readonly bool IsZero => MaximumForce <= 0f || (PositionSpring <= 0f && PositionDamper <= 0f);
}
