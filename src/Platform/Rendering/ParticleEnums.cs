namespace Platform.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point = 0,

    /// <summary>From inside a sphere of the shape radius, outward.</summary>
    Sphere = 1,

    /// <summary>From a disc of the shape radius, within the cone angle around the object's forward axis.</summary>
    Cone = 2,
}

/// <summary>What a particle system does once it has stopped and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    None = 0,
    Disable = 1,
    Destroy = 2,

    /// <summary>Only the <see cref="ParticleSystem.Stopped"/> event (raised in every case); pools listen to it.</summary>
    Callback = 3,
}

public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting; live particles fly out their lifetime.</summary>
    StopEmitting = 0,

    /// <summary>Stop emitting and remove every live particle.</summary>
    StopEmittingAndClear = 1,
}
