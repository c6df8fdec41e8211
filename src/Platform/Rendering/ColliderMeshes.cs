using Platform.Physics;

namespace Platform.Rendering;

/// <summary>The shapes of colliders as meshes, so bodies can be drawn exactly as they collide.</summary>
public static class ColliderMeshes
{
    /// <summary>The mesh of <paramref name="collider"/>'s shape in its object's local space; null for a shape that has no mesh.</summary>
    public static Mesh? FromCollider(Collider collider) => collider switch
    {
        BoxCollider b => Mesh.Box(b.size).WithCenter(b.center),
        SphereCollider s => Mesh.Sphere(s.radius).WithCenter(s.center),
        CapsuleCollider c => Mesh.Capsule(c.radius, c.height, c.direction).WithCenter(c.center),
        _ => null,
    };

    /// <summary>
    /// Makes <paramref name="renderer"/> draw every solid collider under its object (triggers are
    /// sensors, not flesh), one shape per collider's object, in the renderer's material.
    /// </summary>
    public static void BindColliders(SkinnedMeshRenderer renderer)
    {
        var bones = new List<Transform?>();
        var meshes = new List<Mesh?>();
        foreach (var c in renderer.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.isTrigger || FromCollider(c) is not { } mesh)
            {
                continue;
            }

            bones.Add(c.Transform);
            meshes.Add(mesh);
        }

        renderer.SetBones([.. bones], [.. meshes]);
    }
}
