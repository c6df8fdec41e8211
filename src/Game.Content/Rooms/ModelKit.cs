using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Rooms;

/// <summary>Puts primitive shapes in their materials under one object: the way the rooms' furniture is modelled.</summary>
internal readonly struct ModelKit(Transform root, int layer)
{
    public Transform Root => root;

    public Transform Box(string name, Vector3 size, Vector3 at, Material material, Vector3? euler = null) =>
        Shape(name, Mesh.Box(size), at, material, euler);

    /// <summary>A cylinder standing along Y unless <paramref name="direction"/> says X (0) or Z (2).</summary>
    public Transform Cylinder(string name, float radius, float height, Vector3 at, Material material, int direction = 1, Vector3? euler = null) =>
        Shape(name, Mesh.Cylinder(radius, height, direction), at, material, euler);

    public Transform Sphere(string name, float radius, Vector3 at, Material material) =>
        Shape(name, Mesh.Sphere(radius), at, material, null);

    public Transform Capsule(string name, float radius, float height, Vector3 at, Material material, int direction = 1, Vector3? euler = null) =>
        Shape(name, Mesh.Capsule(radius, height, direction), at, material, euler);

    /// <summary>An empty object to group parts (a door that swings about its hinge).</summary>
    public ModelKit Group(string name, Vector3 at, Vector3? euler = null)
    {
        var so = new SceneObject(name, root) { Layer = layer };
        so.Transform.LocalPosition = at;
        if (euler is { } e)
        {
            so.Transform.LocalRotation = MathUtil.FromEulerDegrees(e);
        }

        return new ModelKit(so.Transform, layer);
    }

    private Transform Shape(string name, Mesh mesh, Vector3 at, Material material, Vector3? euler)
    {
        var so = new SceneObject(name, root) { Layer = layer };
        so.Transform.LocalPosition = at;
        if (euler is { } e)
        {
            so.Transform.LocalRotation = MathUtil.FromEulerDegrees(e);
        }

        MeshRenderer.AddTo(so, mesh, material);
        return so.Transform;
    }
}
