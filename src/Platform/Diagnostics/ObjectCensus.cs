using Platform.Physics;
using Platform.Rendering;

namespace Platform.Diagnostics;

/// <summary>
/// What is alive in a run: scene objects and their components over every loaded scene and the
/// objects kept across loads, those of the active scene (the level) apart, beside what the physics
/// world, the renderer's list and the routine scheduler hold. A soak takes one after a forced
/// collection at every level load; the counts must stay flat, or something outlives its level.
/// </summary>
public readonly record struct ObjectCensus(
    long HeapBytes,
    int SceneObjects,
    int Components,
    int ActiveSceneObjects,
    int Bodies,
    int Colliders,
    int ParticleSystems,
    int Routines)
{
    /// <summary>Collects garbage first (so the heap figure is what is still reachable), then counts.</summary>
    public static ObjectCensus Take(Engine engine)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var counts = new int[2];
        var scenes = engine.Scenes;
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            CountScene(scenes.GetSceneAt(i), counts);
        }

        CountScene(scenes.Persistent, counts);
        var active = new int[2];
        if (scenes.GetActiveScene() is { } level)
        {
            CountScene(level, active);
        }

        var physics = PhysicsWorld.Peek();
        return new ObjectCensus(
            GC.GetTotalMemory(false),
            counts[0],
            counts[1],
            active[0],
            physics?.BodyCount ?? 0,
            physics?.ColliderCount ?? 0,
            RenderWorld.Of(engine).ParticleSystems.Count,
            engine.Routines.Count);
    }

    /// <summary>
    /// The counts that must not grow from one load of a level to the next: the level's own objects
    /// and what the physics, the effects and the routines hold. The heap is reported apart (the
    /// collector sizes it), and so are the kept screens, which grow with the player's progress.
    /// </summary>
    public bool ObjectsWithin(ObjectCensus limit) =>
        ActiveSceneObjects <= limit.ActiveSceneObjects && Bodies <= limit.Bodies && Colliders <= limit.Colliders
        && ParticleSystems <= limit.ParticleSystems && Routines <= limit.Routines;

    private static void CountScene(Scenes.Scene scene, int[] counts)
    {
        var roots = scene.GetRootGameObjects();
        for (var i = 0; i < roots.Count; i++)
        {
            CountTree(roots[i].Transform, counts);
        }
    }

    private static void CountTree(Transform t, int[] counts)
    {
        if (t.SceneObject.IsDestroyed)
        {
            return;
        }

        counts[0]++;
        counts[1] += t.SceneObject.Components.Count;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CountTree(t.GetChild(i), counts);
        }
    }
}
