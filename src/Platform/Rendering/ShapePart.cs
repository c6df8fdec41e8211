using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// One drawn shape of a bone's look, in the bone's own space. <see cref="Size"/> is the full extent
/// as for <see cref="Mesh"/>: a capsule is modelled along Y, X its diameter at the +Y end and Z its
/// depth (a flattened capsule when Z differs from X). <see cref="Taper"/> is the radius at the -Y end
/// over the one at the +Y end (1: an even capsule). A sphere stretched by an uneven size is an ellipsoid.
/// </summary>
public sealed record ShapePart(PrimitiveShape Shape, Vector3 Size, Vector3 Center, Quaternion Rotation, ShapeTint Tint, float Taper = 1f)
{
    public static ShapePart Capsule(float topRadius, float bottomRadius, float length, Vector3 center, ShapeTint tint, float depth = 0f, Quaternion rotation = default) =>
        new(PrimitiveShape.Capsule, new Vector3(topRadius * 2f, MathF.Max(length, (topRadius + bottomRadius) * 1.01f), depth > 0f ? depth : topRadius * 2f), center, Turn(rotation), tint, bottomRadius / topRadius);

    public static ShapePart Ellipsoid(Vector3 radii, Vector3 center, ShapeTint tint, Quaternion rotation = default) =>
        new(PrimitiveShape.Sphere, radii * 2f, center, Turn(rotation), tint);

    public static ShapePart Box(Vector3 size, Vector3 center, ShapeTint tint, Quaternion rotation = default) =>
        new(PrimitiveShape.Box, size, center, Turn(rotation), tint);

    /// <summary>Whether an outline goes round it; small details inside the silhouette (eyes, brows) go without.</summary>
    public bool Outlined { get; init; } = true;

    /// <summary>The part's place in its bone: turned, then moved to its centre.</summary>
    public Matrix4x4 LocalMatrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center);

    // A default quaternion is all zeros, which is no turn at all.
    private static Quaternion Turn(Quaternion q) => q == default ? Quaternion.Identity : q;
}
