using System.Numerics;
using Platform.Physics;

namespace Platform.Cloth;

/// <summary>
/// A sphere or capsule that cloth is kept out of, in its object's space. Cloth reads it every
/// step, so it follows a moving body part. It plays no part in rigid-body physics.
/// </summary>
public sealed class ClothCollider : Component
{
    public ClothColliderShape Shape = ClothColliderShape.Sphere;
    public Vector3 Center;
    public float Radius = 0.1f;

    /// <summary>A capsule's whole length, caps included, along <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).</summary>
    public float Height = 0.4f;
    public int Direction = 1;

    /// <summary>A cloth collider on <paramref name="source"/>'s object with its sphere or capsule; none for other shapes.</summary>
    public static ClothCollider? AddTo(Collider source) => source switch
    {
        SphereCollider s => s.SceneObject.AddComponent<ClothCollider>(c =>
        {
            c.Shape = ClothColliderShape.Sphere;
            c.Center = s.Center;
            c.Radius = s.Radius;
        }),
        CapsuleCollider k => k.SceneObject.AddComponent<ClothCollider>(c =>
        {
            c.Shape = ClothColliderShape.Capsule;
            c.Center = k.Center;
            c.Radius = k.Radius;
            c.Height = k.Height;
            c.Direction = k.Direction;
        }),
        _ => null,
    };

    /// <summary>The collider in world space as a segment (both ends equal for a sphere) and a radius.</summary>
    public void GetWorldSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        var scale = Transform.LossyScale;
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        radius = Radius * s;
        if (Shape == ClothColliderShape.Sphere)
        {
            a = b = Transform.TransformPoint(Center);
            return;
        }

        var half = MathF.Max(0f, (Height * 0.5f) - Radius);
        var axis = Direction switch
        {
            0 => Vector3.UnitX,
            2 => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        a = Transform.TransformPoint(Center - (axis * half));
        b = Transform.TransformPoint(Center + (axis * half));
    }
}
