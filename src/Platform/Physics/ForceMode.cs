namespace Platform.Physics;

/// <summary>How a force or torque changes a body's motion. The values are the ones level data stores.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting over one physics step; mass matters.</summary>
    Force = 0,

    /// <summary>An instant impulse in newton seconds; mass matters.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity; mass does not matter.</summary>
    VelocityChange = 2,

    /// <summary>A continuous acceleration over one physics step; mass does not matter.</summary>
    Acceleration = 5,
}
