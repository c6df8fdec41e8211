using System.Numerics;
using Platform.Animation;

namespace Game.Content.Humanoid;

/// <summary>
/// One bone of the humanoid at rest, facing +X: where its centre is, its shape (a box of
/// <see cref="Size"/>, a sphere of radius size.X, or a capsule of radius size.X and height size.Y),
/// its mass, the joint point in the bone's own axes, the turn range about the view axis (positive
/// turns the bone anticlockwise as seen from the camera) and its share of the full drive.
/// </summary>
internal sealed record BoneDesign(
    HumanoidBone Bone,
    HumanoidBone Parent,
    Vector3 Position,
    BoneShape Shape,
    Vector3 Size,
    float Mass,
    Vector3 Anchor,
    float LowLimit,
    float HighLimit,
    float DriveShare);

internal enum BoneShape
{
    Box,
    Sphere,
    Capsule,
}
