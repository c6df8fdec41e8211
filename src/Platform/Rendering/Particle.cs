using System.Numerics;

namespace Platform.Rendering;

/// <summary>One live particle: where it is, how it moves and how long it has left.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;

    /// <summary>Seconds left; a particle at or below zero dies in the next update.</summary>
    public float remainingLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime <= 0f ? 1f : MathUtil.Clamp01(1f - (remainingLifetime / startLifetime));
}
