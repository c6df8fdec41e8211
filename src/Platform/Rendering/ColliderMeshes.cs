using Platform.Physics;

namespace Platform.Rendering;

/// <summary>The shapes of colliders as meshes, so bodies can be drawn exactly as they collide.</summary>
public static class ColliderMeshes
{
    /// <summary>The mesh of <paramref name="collider"/>'s shape in its object's local space; null for a shape that has no mesh.</summary>
    public static Mesh? FromCollider(Collider collider) => collider switch
    {
        BoxCollider b => Mesh.Box(b.Size).WithCenter(b.Center),
        SphereCollider s => Mesh.Sphere(s.Radius).WithCenter(s.Center),
        CapsuleCollider c => Mesh.Capsule(c.Radius, c.Height, c.Direction).WithCenter(c.Center),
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
            if (c.IsTrigger || FromCollider(c) is not { } mesh)
            {
                continue;
            }

            bones.Add(c.Transform);
            meshes.Add(mesh);
        }

        renderer.SetBones([.. bones], [.. meshes]);
    }
}
