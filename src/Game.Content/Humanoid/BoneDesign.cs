using System.Numerics;
using Platform.Animation;

namespace Game.Content.Humanoid;

/// <summary>
/// One bone of the humanoid at rest, facing +X: where its centre is, its shape (a box of
/// <see cref="size"/>, a sphere of radius size.X, or a capsule of radius size.X and height size.Y),
/// its mass, the joint point in the bone's own axes, the turn range about the view axis (positive
/// turns the bone anticlockwise as seen from the camera) and its share of the full drive.
/// </summary>
internal sealed record BoneDesign(
    HumanoidBone bone,
    HumanoidBone parent,
    Vector3 position,
    BoneShape shape,
    Vector3 size,
    float mass,
    Vector3 anchor,
    float lowLimit,
    float highLimit,
    float driveShare);

internal enum BoneShape
{
    Box,
    Sphere,
    Capsule,
}
