/*
 * Pairs an origin with a direction normalized on construction, so GetPoint measures distance in
 * the origin's own units.
 */
using System.Numerics;

namespace Platform.Mathematics;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.Origin = origin;
        // A zero direction stays zero, and GetPoint then returns the origin.
        this.Direction = MathUtil.NormalizedOrZero(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    public override string ToString() => FormattableString.Invariant($"Ray({Origin}, {Direction})");
}
