using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Weapons;

/// <summary>
/// Builds the visible and solid pieces of a weapon template. Each striking piece gets a thin solid
/// collider in the hand's plane and a trigger deep across the view axis, so the dealer hears every
/// body it sweeps through whichever depth its limbs sit at.
/// </summary>
internal static class WeaponLook
{
    public const float EDGE_DEPTH = 1.2f;
    private const float EDGE_MARGIN = 0.05f;

    public static SceneObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var piece = Decor(parent, name, centre, Mesh.Box(size), color);
        piece.AddComponent<BoxCollider>(c => c.Size = size);
        Edge(piece, new Vector3(size.X, size.Y, 0f));
        return piece;
    }

    /// <summary>A capsule along the weapon's length (its local X).</summary>
    public static SceneObject Rod(Transform parent, string name, Vector3 centre, float radius, float length, Color color)
    {
        var piece = Decor(parent, name, centre, Mesh.Capsule(radius, length, 0), color);
        piece.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = length; c.Direction = 0; });
        Edge(piece, new Vector3(length, radius * 2f, 0f));
        return piece;
    }

    public static SceneObject Ball(Transform parent, string name, Vector3 centre, float radius, Color color)
    {
        var piece = Decor(parent, name, centre, Mesh.Sphere(radius), color);
        piece.AddComponent<SphereCollider>(c => c.Radius = radius);
        Edge(piece, new Vector3(radius * 2f, radius * 2f, 0f));
        return piece;
    }

    /// <summary>Drawn only: grips, guards and other pieces that never touch anything.</summary>
    public static SceneObject Decor(Transform parent, string name, Vector3 centre, Mesh mesh, Color color)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = centre;
        MeshRenderer.AddTo(piece, mesh, new Material(name, color));
        return piece;
    }

    private static void Edge(SceneObject piece, Vector3 face) => piece.AddComponent<BoxCollider>(c =>
    {
        c.Size = new Vector3(face.X + EDGE_MARGIN, face.Y + EDGE_MARGIN, EDGE_DEPTH);
        c.IsTrigger = true;
    });
}
