/*
 * Forwards each call to PhysicsWorld.Current, looked up anew on every use, so the class keeps no
 * state of its own and a setting made here belongs to whichever world is current at that moment.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Static face of the running physics world: queries, the layer matrix, per-pair ignores and gravity.</summary>
public static class Physics
{
    /// <summary>
    /// Has all 32 bits set, the same value as LayerMask.Everything; a LayerMask can be passed
    /// wherever these queries take an int, as it converts implicitly.
    /// </summary>
    public const int ALL_LAYERS = -1;

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS, QueryTriggers triggers = QueryTriggers.Ignore)
        => PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS, QueryTriggers triggers = QueryTriggers.Ignore)
        => PhysicsWorld.Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = ALL_LAYERS, QueryTriggers triggers = QueryTriggers.Ignore)
        => PhysicsWorld.Current.OverlapSphereNonAlloc(position, radius, results, layerMask, triggers);

    /// <summary>
    /// Symmetric: (3, 5) clears bit 5 in row 3 and bit 3 in row 5, and ignore: false sets both
    /// again. A layer outside 0 to 31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => PhysicsWorld.Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld.Current.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>
    /// Repeating the current state, or passing one collider twice, changes nothing. Clearing an
    /// ignore does not override the layer matrix, which is tested first.
    /// </summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) => PhysicsWorld.Current.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => PhysicsWorld.Current.GetIgnoreCollision(collider1, collider2);
}
