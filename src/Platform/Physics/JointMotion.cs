namespace Platform.Physics;

/// <summary>Freedom of one joint axis.</summary>
public enum JointMotion
{
    Locked = 0,
    Limited = 1,
    Free = 2,
}
