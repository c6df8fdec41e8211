using Platform.Routines;

namespace Platform.Objects;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> (once, when the
/// object is first active in a running scene), <see cref="OnEnable"/>, <see cref="Start"/> (once,
/// before the first frame or physics step it takes part in), then every frame <see cref="Update"/>
/// and <see cref="LateUpdate"/> and every physics step <see cref="PhysicsStep"/>;
/// <see cref="OnDisable"/> when it or its object stops being active; <see cref="OnDestroy"/> when
/// destroyed (only if it woke). Routines it owns stop when it is disabled or destroyed.
/// Only overridden frame hooks cost anything: the engine lists a component for a hook only when its type overrides it.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal int PhysicsSlot = -1;
    internal List<Routine>? Routines;

    /// <summary>The roles the engine's walks look for, fixed by the component's type.</summary>
    internal readonly ComponentRoles Roles;

    protected Component() => Roles = RolesOf(this);

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The transform once attached, else none (settings written before the component is added).</summary>
    internal Transform? AttachedTransform => _sceneObject?.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? string.Empty;
        set
        {
            if (_sceneObject is not null)
            {
                _sceneObject.Name = value;
            }
        }
    }

    /// <summary>Enabled by its own flag; it only runs while its object is also active in hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if ((Roles & ComponentRoles.UI) != 0)
            {
                UI.UIRegistry.TouchAt(_sceneObject?.Transform);
                if ((Roles & ComponentRoles.CanvasGroup) != 0)
                {
                    UI.UIRegistry.Touch();
                }
            }

            var objects = Engine.Current.Objects;
            if (value)
            {
                if (Awoken && !Live && _sceneObject is { ActiveInHierarchy: true })
                {
                    objects.Enable(this);
                }
            }
            else if (Live)
            {
                objects.Disable(this);
            }
        }
    }

    /// <summary>Enabled and running (its object active in a running scene).</summary>
    public bool IsActiveAndEnabled => Live;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <summary>Starts a routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => Engine.Current.Routines.Start(this, routine);

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines is null)
        {
            return;
        }

        for (var i = Routines.Count - 1; i >= 0; i--)
        {
            Routines[i].Stop();
        }

        Routines.Clear();
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void PhysicsStep()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallPhysicsStep() => PhysicsStep();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void Attach(SceneObject so) => _sceneObject = so;

    /// <summary>A fresh copy for cloning: settings copied, engine bookkeeping reset.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.Awoken = false;
        copy.Live = false;
        copy.Started = false;
        copy.UpdateSlot = copy.LateSlot = copy.PhysicsSlot = -1;
        copy.Routines = null;
        copy.IsDestroyed = false;
        copy.ResetIdentity();
        return copy;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    private static ComponentRoles RolesOf(Component c)
    {
        var roles = ComponentRoles.None;
        if (c is UI.Layout.RectTransform)
        {
            roles |= ComponentRoles.Rect;
        }

        if (c is UI.Graphic)
        {
            roles |= ComponentRoles.Graphic;
        }

        if (c is UI.CanvasGroup)
        {
            roles |= ComponentRoles.CanvasGroup;
        }

        if (c is UI.Widgets.Mask)
        {
            roles |= ComponentRoles.Mask;
        }

        if (c is UI.Layout.ILayoutController)
        {
            roles |= ComponentRoles.LayoutController;
        }

        if (c is UI.Canvas)
        {
            roles |= ComponentRoles.Canvas;
        }

        if (c is Physics.ITriggerHandler)
        {
            roles |= ComponentRoles.TriggerHandler;
        }

        if (c is Physics.ICollisionHandler)
        {
            roles |= ComponentRoles.CollisionHandler;
        }

        return roles;
    }
}
