using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A primitive shape in the local space of its object. <see cref="Size"/> is the full extent:
/// a box's edges; a sphere's diameter in X; a capsule's or cylinder's diameter in X and its whole
/// length (caps included) in Y, laid along <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// Meshes are immutable values and may be shared by any number of renderers.
/// </summary>
public sealed record Mesh(PrimitiveShape Shape, Vector3 Size, int Direction = 1, Vector3 Center = default)
{
    public string Name { get; init; } = Shape.ToString();

    public static Mesh Box(Vector3 size) => new(PrimitiveShape.Box, size);

    public static Mesh Box(float x, float y, float z) => new(PrimitiveShape.Box, new Vector3(x, y, z));

    public static Mesh Sphere(float radius) => new(PrimitiveShape.Sphere, new Vector3(radius * 2f));

    /// <summary>A capsule of <paramref name="radius"/> whose length, both caps included, is <paramref name="height"/>.</summary>
    public static Mesh Capsule(float radius, float height, int direction = 1) =>
        new(PrimitiveShape.Capsule, new Vector3(radius * 2f, MathF.Max(height, radius * 2f), radius * 2f), direction);

    public static Mesh Cylinder(float radius, float height, int direction = 1) =>
        new(PrimitiveShape.Cylinder, new Vector3(radius * 2f, height, radius * 2f), direction);

    public float Radius => Size.X * 0.5f;

    public float Height => Size.Y;

    public Mesh WithCenter(Vector3 c) => this with { Center = c };

    /// <summary>
    /// The mesh's own transform inside its object: the offset, then the turn that lays a capsule's
    /// or cylinder's length (modelled along Y) along <see cref="Direction"/>.
    /// </summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var turn = Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder
                ? Direction switch
                {
                    0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
                    2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
                    _ => Matrix4x4.Identity,
                }
                : Matrix4x4.Identity;
            return turn * Matrix4x4.CreateTranslation(Center);
        }
    }
}
