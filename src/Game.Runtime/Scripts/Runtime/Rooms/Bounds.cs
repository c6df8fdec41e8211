using System.Numerics;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>An axis-aligned box in the world, by its lowest and highest corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;
}
