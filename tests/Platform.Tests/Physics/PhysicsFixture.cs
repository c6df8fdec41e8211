using System.Numerics;
using Platform.Hosting;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A headless engine whose every frame is exactly one physics step, with helpers that build bodies.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);
        Driver.Engine.Scenes.CreateScene("physics");
    }

    protected HeadlessDriver Driver { get; }

    protected PhysicsWorld World => PhysicsWorld.Current;

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static BoxCollider Ground(float y = 0f, int layer = 0)
    {
        var so = new SceneObject("ground") { layer = layer };
        so.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        return so.AddComponent<BoxCollider>(c => c.size = new Vector3(40f, 1f, 4f));
    }

    protected static RigidBody Ball(Vector3 at, float radius = 0.25f, float mass = 1f, int layer = 0, bool trigger = false)
    {
        var so = new SceneObject("ball") { layer = layer };
        so.Transform.Position = at;
        var rb = so.AddComponent<RigidBody>(r => r.mass = mass);
        so.AddComponent<SphereCollider>(c =>
        {
            c.radius = radius;
            c.isTrigger = trigger;
        });
        return rb;
    }

    protected static RigidBody Box(Vector3 at, Vector3 size, float mass = 1f)
    {
        var so = new SceneObject("box");
        so.Transform.Position = at;
        var rb = so.AddComponent<RigidBody>(r => r.mass = mass);
        so.AddComponent<BoxCollider>(c => c.size = size);
        return rb;
    }

    /// <summary>Writes down every contact callback an object receives, as "kind:other".</summary>
    protected sealed class ContactLog : Component, ITriggerHandler, ICollisionHandler
    {
        public readonly List<string> events = [];
        public readonly List<Collision> collisions = [];

        public void OnTriggerEnter(Collider other) => events.Add("trigger-enter:" + other.name);

        public void OnTriggerStay(Collider other) => events.Add("trigger-stay:" + other.name);

        public void OnTriggerExit(Collider other) => events.Add("trigger-exit:" + other.name);

        public void OnCollisionEnter(Collision collision)
        {
            events.Add("collision-enter:" + collision.collider.name);
            collisions.Add(collision);
        }

        public void OnCollisionExit(Collision collision) => events.Add("collision-exit:" + collision.collider.name);
    }
}
