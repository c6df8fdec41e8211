/*
 * Selects whether ClothCollider reports a single point or a capsule's inner segment.
 */
namespace Platform.Cloth;

public enum ClothColliderShape
{
    Sphere = 0,
    Capsule = 1,
}
