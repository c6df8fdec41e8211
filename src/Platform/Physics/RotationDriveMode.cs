namespace Platform.Physics;

/// <summary>Which drives pull a configurable joint toward its target rotation.</summary>
public enum RotationDriveMode
{
    /// <summary>The angular X drive turns about the joint axis, the YZ drive swings it.</summary>
    XAndYZ = 0,

    /// <summary>The slerp drive pulls the whole rotation at once.</summary>
    Slerp = 1,
}
