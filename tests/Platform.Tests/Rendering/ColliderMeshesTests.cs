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
            c.radius = 0.1f;
            c.height = 0.6f;
            c.direction = 0;
            c.center = new Vector3(0.3f, 0f, 0f);
        });
        var head = new SceneObject("head", root.Transform);
        head.AddComponent<SphereCollider>(c => c.radius = 0.2f);
        head.AddComponent<BoxCollider>(c => c.isTrigger = true);

        var r = root.AddComponent<SkinnedMeshRenderer>();
        ColliderMeshes.BindColliders(r);

        Assert.Equal([arm.Transform, head.Transform], r.bones);
        var capsule = r.boneMeshes[0]!;
        Assert.Equal(PrimitiveShape.Capsule, capsule.shape);
        Assert.Equal(new Vector3(0.2f, 0.6f, 0.2f), capsule.size);
        Assert.Equal(0, capsule.direction);
        Assert.Equal(new Vector3(0.3f, 0f, 0f), capsule.center);
        Assert.Equal(PrimitiveShape.Sphere, r.boneMeshes[1]!.shape);
        Assert.Equal(0.2f, r.boneMeshes[1]!.radius, 5);
    }
}
