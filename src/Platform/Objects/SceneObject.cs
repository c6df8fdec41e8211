using Platform.Scenes;

namespace Platform.Objects;

/// <summary>
/// A node of a scene: a transform, components and an active flag.
/// New objects go into the scene being built, else the active scene. Components on an inactive
/// object or in a scene that is not loaded yet do not wake until both hold.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, parent, null)
    {
    }

    private SceneObject(string name, Transform? parent, Scene? explicitScene)
    {
        this.Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.AttachInitial(parent);
            Scene = parent.SceneObject.Scene;
        }
        else
        {
            Scene = explicitScene ?? Engine.Current.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    /// <summary>A template (prefab) object: it lives in the template store, never wakes, and is cloned with <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, Engine.Current.Scenes.Templates);

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }

            _layer = value;

            // Physics keeps its colliders by layer for queries that name a few layers.
            if (Engine.HasCurrent)
            {
                Physics.PhysicsWorld.Peek()?.LayerChanged(this);
            }
        }
    }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every ancestor, in a scene that is running.</summary>
    public bool ActiveInHierarchy => IsActiveChain() && Scene.IsLive && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for the engine's per-frame walks (no interface calls).</summary>
    internal List<Component> ComponentList => _components;

    public bool CompareTag(string t) => Tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before it wakes, so it sees its settings in its wake step.</summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        configure?.Invoke(c);
        if (ActiveInHierarchy)
        {
            Engine.Current.Objects.BringLive(c);
        }

        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        AttachComponent(c);
        if (ActiveInHierarchy)
        {
            Engine.Current.Objects.BringLive(c);
        }

        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        _rolesStale = true;
        Interlocked.Increment(ref _componentVersion);
        if ((c.Roles & ComponentRoles.UI) != 0)
        {
            UI.UIRegistry.TouchAt(Transform);
            if ((c.Roles & ComponentRoles.Canvas) != 0)
            {
                UI.UIRegistry.Touch();
            }
        }
    }

    internal void DetachComponent(Component c)
    {
        _components.Remove(c);
        _rolesStale = true;
        Interlocked.Increment(ref _componentVersion);
        if ((c.Roles & ComponentRoles.UI) != 0)
        {
            UI.UIRegistry.TouchAt(Transform);
            if ((c.Roles & ComponentRoles.Canvas) != 0)
            {
                UI.UIRegistry.Touch();
            }
        }
    }

    private static int _componentVersion;

    /// <summary>
    /// Counts components added to, taken from or destroyed on any object in the process, so lookups
    /// cached per object (a canvas's root test, a rectangle's missing parent) know to look again.
    /// </summary>
    internal static int ComponentVersion => Volatile.Read(ref _componentVersion);

    internal static void ComponentsChanged() => Interlocked.Increment(ref _componentVersion);

    // The roles of this object's components together and its first rectangle, for the UI walks and
    // contact delivery; worked out again once a component came or went on this object.
    private bool _rolesStale = true;
    private ComponentRoles _roles;
    private Component? _firstRect;

    /// <summary>Every role among the components, and the first rectangle among them.</summary>
    internal ComponentRoles RolesOfComponents(out Component? firstRect)
    {
        if (_rolesStale)
        {
            var roles = ComponentRoles.None;
            Component? rect = null;
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                roles |= c.Roles;
                if (rect is null && (c.Roles & ComponentRoles.Rect) != 0)
                {
                    rect = c;
                }
            }

            _roles = roles;
            _firstRect = rect;
            _rolesStale = false;
        }

        firstRect = _firstRect;
        return _roles;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy || !Scene.IsLive)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        // Index loops over the children: a foreach through the read-only list would box its enumerator.
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (includeInactive || _activeSelf)
        {
            GetComponents(results);
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    internal int RootIndex() => Scene.RootIndexOf(this);

    internal void MoveToPersistentScene()
    {
        if (Transform.Parent is not null)
        {
            return;
        }

        var persistent = Engine.Current.Scenes.Persistent;
        if (Scene == persistent)
        {
            return;
        }

        var was = ActiveInHierarchy;
        Scene.RemoveRoot(this);
        persistent.AddRoot(this);
        SetSceneRecursive(persistent);
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void SetSceneRecursive(Scene s)
    {
        Scene = s;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetSceneRecursive(s);
        }
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        if (now)
        {
            Engine.Current.Objects.BringTreeLive(this);
        }
        else
        {
            Engine.Current.Objects.TakeTreeDown(this);
        }
    }

    internal bool IsActiveChain()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject._activeSelf)
            {
                return false;
            }
        }

        return true;
    }
}

public sealed partial class SceneObject
{
    /// <summary>Sets the flag without running lifecycles; the cloner wakes the finished tree itself.</summary>
    internal void SetActiveQuiet(bool value) => _activeSelf = value;
}
