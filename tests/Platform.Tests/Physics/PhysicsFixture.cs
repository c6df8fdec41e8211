/*
 * Starts a headless engine with one empty scene for each test built on it, and shuts it down when
 * the test is disposed. Tests place bodies with the static helpers, advance time through Driver,
 * then read poses, queries or the strings a ContactLog gathered. The helpers take no scene
 * argument, so they rely on the constructor having created one first. xUnit builds a new instance
 * per test case, so each case gets its own engine.
 */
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

    /// <summary>
    /// The box is 1 high and centred half a unit below y, so its top face lies exactly at y: with y
    /// = 0 it fills -1 to 0. It gets no rigid body, and it spans x from -20 to 20 and z from -2 to
    /// 2.
    /// </summary>
    protected static BoxCollider Ground(float y = 0f, int layer = 0)
    {
        var so = new SceneObject("ground") { Layer = layer };
        so.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        return so.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 4f));
    }

    protected static RigidBody Ball(Vector3 at, float radius = 0.25f, float mass = 1f, int layer = 0, bool trigger = false)
    {
        var so = new SceneObject("ball") { Layer = layer };
        so.Transform.Position = at;
        var rb = so.AddComponent<RigidBody>(r => r.Mass = mass);
        so.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        return rb;
    }

    protected static RigidBody Box(Vector3 at, Vector3 size, float mass = 1f)
    {
        var so = new SceneObject("box");
        so.Transform.Position = at;
        var rb = so.AddComponent<RigidBody>(r => r.Mass = mass);
        so.AddComponent<BoxCollider>(c => c.Size = size);
        return rb;
    }

    /// <summary>Writes down every contact callback an object receives, as "kind:other".</summary>
    protected sealed class ContactLog : Component, ITriggerHandler, ICollisionHandler
    {
        public readonly List<string> Events = [];
        public readonly List<Collision> Collisions = [];

        public void OnTriggerEnter(Collider other) => Events.Add("trigger-enter:" + other.Name);

        public void OnTriggerStay(Collider other) => Events.Add("trigger-stay:" + other.Name);

        public void OnTriggerExit(Collider other) => Events.Add("trigger-exit:" + other.Name);

        public void OnCollisionEnter(Collision collision)
        {
            Events.Add("collision-enter:" + collision.Collider.Name);
            // Only an enter is stored here, so Collisions holds one entry per "collision-enter"
            // line in Events, in the same order.
            Collisions.Add(collision);
        }

        public void OnCollisionExit(Collision collision) => Events.Add("collision-exit:" + collision.Collider.Name);
    }
}
