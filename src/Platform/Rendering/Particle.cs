using System.Numerics;

namespace Platform.Rendering;

/// <summary>One live particle: where it is, how it moves and how long it has left.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartLifetime;

    /// <summary>Seconds left; a particle at or below zero dies in the next update.</summary>
    public float RemainingLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0f ? 1f : MathUtil.Clamp01(1f - (RemainingLifetime / StartLifetime));
}
