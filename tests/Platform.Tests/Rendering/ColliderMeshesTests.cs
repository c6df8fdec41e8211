/*
 * Checks that BindColliders turns the colliders below a skinned renderer into bones with primitive
 * meshes to draw. A two-limb body is built, bound once, and its Bones and BoneMeshes are compared
 * index by index, since the two lists run in parallel.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ColliderMeshesTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath() });

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void A_body_is_drawn_as_its_solid_colliders_each_on_its_bone()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var root = new SceneObject("body");
        var arm = new SceneObject("arm", root.Transform);
        arm.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.1f;
            c.Height = 0.6f;
            c.Direction = 0;
            c.Center = new Vector3(0.3f, 0f, 0f);
        });
        var head = new SceneObject("head", root.Transform);
        head.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        // A trigger on the same object as the sphere: it must add no second bone and not replace
        // the sphere's mesh.
        head.AddComponent<BoxCollider>(c => c.IsTrigger = true);

        var r = root.AddComponent<SkinnedMeshRenderer>();
        ColliderMeshes.BindColliders(r);

        Assert.Equal([arm.Transform, head.Transform], r.Bones);
        var capsule = r.BoneMeshes[0]!;
        Assert.Equal(PrimitiveShape.Capsule, capsule.Shape);
        // Size holds diameter, height, diameter, so a radius of 0.1 gives 0.2. The height stays in
        // Y even with Direction 0; the axis is carried separately.
        Assert.Equal(new Vector3(0.2f, 0.6f, 0.2f), capsule.Size);
        Assert.Equal(0, capsule.Direction);
        Assert.Equal(new Vector3(0.3f, 0f, 0f), capsule.Center);
        Assert.Equal(PrimitiveShape.Sphere, r.BoneMeshes[1]!.Shape);
        Assert.Equal(0.2f, r.BoneMeshes[1]!.Radius, 5);
    }
}
