/*
 * Moves components through waking, enabling, starting, disabling and destruction, and holds the
 * lists the frame hooks run from. Scene objects call in when a component is added or their active
 * state changes; Enable and Disable then keep the Live flag, the hook lists and the start queue in
 * step. Starts and destroys wait in queues until RunPendingStarts and FlushDestroys work them off.
 * Lifecycle hooks called here go through Guard, so one that throws is reported and the walk goes
 * on.
 */
namespace Platform.Objects;

/// <summary>Runs component lifecycles: waking, enabling, starting, the frame hooks and destruction.</summary>
public sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// Holds the starts being run, so a Start hook that enables components can add to _pendingStart
    /// without breaking the loop.
    /// </summary>
    private readonly List<Component> _startBatch = [];
    // Room for a busy frame's worth (cut limbs, spent effects) from the start.
    private readonly List<EngineObject> _pendingDestroy = new(64);
    // Activation can nest (an enable hook activating another tree), so each walk rents its own list.
    private readonly Stack<List<Component>> _walks = new();
    internal readonly HookList UpdateList = new(HookMask.Update);
    internal readonly HookList LateList = new(HookMask.LateUpdate);
    internal readonly HookList PhysicsList = new(HookMask.PhysicsStep);

    internal ObjectRegistry(Engine engine) => _engine = engine;

    public int UpdateCount => UpdateList.Count;

    public int PhysicsCount => PhysicsList.Count;

    /// <summary>Wakes (once) and enables one component whose object is active in a running scene.</summary>
    internal void BringLive(Component c)
    {
        if (c.IsDestroyed || c.Live)
        {
            return;
        }

        if (!c.Awoken)
        {
            // Set before the hook, so a nested BringLive from inside Awake cannot run it twice.
            c.Awoken = true;
            Guard(c, "Awake", static x => x.CallAwake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        // Live is tested again because Awake may have switched its object off and on, which
        // already enabled the component.
        if (c.Enabled && !c.Live)
        {
            Enable(c);
        }
    }

    /// <summary>
    /// The component must not be Live yet: HookList.Add does not look for duplicates. Flag and
    /// lists are set before OnEnable, so a hook that disables its own component finds everything in
    /// place to undo.
    /// </summary>
    internal void Enable(Component c)
    {
        c.Live = true;
        if ((c.Roles & ComponentRoles.UI) != 0)
        {
            UI.UIRegistry.TouchAt(c.SceneObject.Transform);
        }
        var mask = HookTable.For(c.GetType());
        if ((mask & HookMask.Update) != 0)
        {
            UpdateList.Add(c);
        }

        if ((mask & HookMask.LateUpdate) != 0)
        {
            LateList.Add(c);
        }

        if ((mask & HookMask.PhysicsStep) != 0)
        {
            PhysicsList.Add(c);
        }

        // Disabled and enabled again before its start, a component is queued twice;
        // RunPendingStarts skips the second entry because Started is then set.
        if (!c.Started)
        {
            _pendingStart.Add(c);
        }

        Guard(c, "OnEnable", static x => x.CallOnEnable());
    }

    internal void Disable(Component c)
    {
        if (!c.Live)
        {
            return;
        }

        // Cleared before the hook, so a nested Disable returns at once. Started stays as it is, so
        // enabling again does not repeat Start.
        c.Live = false;
        if ((c.Roles & ComponentRoles.UI) != 0)
        {
            UI.UIRegistry.TouchAt(c.SceneObject.Transform);
        }

        UpdateList.Remove(c);
        LateList.Remove(c);
        PhysicsList.Remove(c);
        c.StopAllRoutines();
        Guard(c, "OnDisable", static x => x.CallOnDisable());
    }

    /// <summary>Brings a tree that just became active live: each object's components in order, parents before children.</summary>
    internal void BringTreeLive(SceneObject root)
    {
        var batch = _walks.Count > 0 ? _walks.Pop() : [];
        CollectComponents(root, batch, onlyActive: true);
        foreach (var c in batch)
        {
            // Checked per component, since a hook earlier in the batch may have destroyed it or
            // switched its object off.
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                BringLive(c);
            }
        }

        batch.Clear();
        _walks.Push(batch);
    }

    internal void TakeTreeDown(SceneObject root)
    {
        var batch = _walks.Count > 0 ? _walks.Pop() : [];
        // The root is already inactive here, so collecting only active objects would return
        // nothing.
        CollectComponents(root, batch, onlyActive: false);
        foreach (var c in batch)
        {
            if (c.Live && !c.SceneObject.ActiveInHierarchy)
            {
                Disable(c);
            }
        }

        batch.Clear();
        _walks.Push(batch);
    }

    /// <summary>Runs the pending start steps, including those of components enabled by other start steps.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                // A component disabled while waiting is dropped here with Started still false, so
                // its next Enable queues it again.
                if (c.Live && !c.Started && !c.IsDestroyed)
                {
                    c.Started = true;
                    Guard(c, "Start", static x => x.CallStart());
                }
            }
        }

        _startBatch.Clear();
    }

    internal void ScheduleDestroy(EngineObject o)
    {
        // By reference: the list's own search would build the type's equality comparer on first use.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            if (ReferenceEquals(_pendingDestroy[i], o))
            {
                return;
            }
        }

        _pendingDestroy.Add(o);
    }

    /// <summary>End of frame: everything asked to go this frame goes now, in the order asked.</summary>
    internal void FlushDestroys()
    {
        // Count is read on each turn, so a destroy asked for by a hook joins this flush: with two
        // queued, one added by the first is reached at index 2.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            DestroyNow(_pendingDestroy[i]);
        }

        _pendingDestroy.Clear();
    }

    internal void DestroyNow(EngineObject o)
    {
        switch (o)
        {
            case Component c:
                DestroyComponent(c);
                break;
            case SceneObject so:
                DestroyTree(so);
                break;
            case DataAsset asset:
                _engine.Assets.Unload(asset);
                break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // Disabling first puts OnDisable before OnDestroy. A component that never woke gets
        // neither hook.
        Disable(c);
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", static x => x.CallOnDestroy());
        }

        c.IsDestroyed = true;
        c.SceneObject.DetachComponent(c);
    }

    /// <summary>Disables the whole tree first, then runs the destroy steps, parents before children.</summary>
    internal void DestroyTree(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var all = new List<Component>();
        CollectComponents(root, all, onlyActive: false);
        foreach (var c in all)
        {
            Disable(c);
        }

        foreach (var c in all)
        {
            if (!c.IsDestroyed && c.Awoken)
            {
                Guard(c, "OnDestroy", static x => x.CallOnDestroy());
            }

            c.IsDestroyed = true;
        }

        // The components stay on their objects instead of going through DetachComponent, so the
        // version that cached lookups watch is raised here.
        SceneObject.ComponentsChanged();
        // Must precede the detach below, which clears Parent and would make a child look like a
        // root.
        if (root.Transform.Parent is null)
        {
            root.Scene.RemoveRoot(root);
        }

        root.Transform.DetachFromParentForDestroy();
        MarkDestroyed(root);
    }

    private static void MarkDestroyed(SceneObject so)
    {
        so.IsDestroyed = true;
        var t = so.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).SceneObject);
        }
    }

    /// <summary>
    /// Stopping at an inactive object also leaves out its active descendants. Ancestors above the
    /// starting object and the scene's state are not looked at; BringTreeLive checks those.
    /// </summary>
    private static void CollectComponents(SceneObject so, List<Component> into, bool onlyActive)
    {
        if (onlyActive && !so.ActiveSelf)
        {
            return;
        }

        into.AddRange(so.Components);
        var children = so.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectComponents(children[i].SceneObject, into, onlyActive);
        }
    }

    /// <summary>
    /// The exception is not rethrown and flags set earlier stay: a component whose Awake throws
    /// counts as awoken and can still be enabled.
    /// </summary>
    private void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _engine.ReportHookFailure(c, hook, e);
        }
    }
}
