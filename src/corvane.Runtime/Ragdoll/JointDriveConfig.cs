using Platform.Physics;

namespace corvane.Runtime.Ragdoll;

/// <summary>A joint drive as content sets it: spring, damper and maximum force, convertible both ways to the physics drive.</summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
public record struct JointDriveConfig(float positionSpring, float positionDamper, float maximumForce)
#pragma warning restore IDE1006
{
    public static readonly JointDriveConfig ZERO = new(0f, 0f, 0f);

    public static implicit operator JointDrive(JointDriveConfig config) => new(config.positionSpring, config.positionDamper, config.maximumForce);

    public static implicit operator JointDriveConfig(JointDrive drive) => new(drive.PositionSpring, drive.PositionDamper, drive.MaximumForce);

    public static JointDriveConfig operator *(JointDriveConfig config, float multiplier) =>
        new(config.positionSpring * multiplier, config.positionDamper * multiplier, config.maximumForce * multiplier);
}
