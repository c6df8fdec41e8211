using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along the object's axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    internal override RigidBodyShape CreateShape(Vector3 scale, out JMatrix axes)
    {
        var s = Vector3.Abs(scale);
        float along, across;
        switch (Direction)
        {
            case 0:
                along = s.X;
                across = MathF.Max(s.Y, s.Z);
                axes = JMatrix.CreateRotationZ(MathF.PI / 2f);
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                axes = JMatrix.CreateRotationX(MathF.PI / 2f);
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                axes = JMatrix.Identity;
                break;
        }

        var r = MathF.Max(Radius * across, 1e-3f);
        var cylinder = MathF.Max(Height * along - (2f * r), 0f);
        return cylinder <= 1e-4f ? new SphereShape(r) : new CapsuleShape(r, cylinder);
    }
}
