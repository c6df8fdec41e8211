namespace Platform.Objects;

/// <summary>
/// Base of everything the engine owns: scene objects, components and data assets.
/// A destroyed object stays a live C# reference; ask <see cref="IsDestroyed"/> instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; private set; }

    public virtual string Name { get; set; } = string.Empty;

    internal void ResetIdentity() => InstanceId = Interlocked.Increment(ref _nextId);

    /// <summary>True once the object was destroyed (at the end of the frame it was asked to go).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <paramref name="o"/> is present and not destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys a scene object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        Engine.Current.Objects.ScheduleDestroy(o);
    }

    /// <summary>Destroys at once, running the disable and destroy hooks now.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        Engine.Current.Objects.DestroyNow(o);
    }

    /// <summary>Clones a scene object (with its whole tree) or the scene object of a component; returns the matching copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject => Cloner.Clone(original, parent);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = Cloner.Clone(original, parent, position, rotation);
        return copy;
    }

    /// <summary>Keeps the scene object (of a component, too) alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o)
    {
        var so = o switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        so?.Transform.Root.SceneObject.MoveToPersistentScene();
    }

    public override string ToString() => Name;
}
