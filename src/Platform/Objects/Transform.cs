using System.Numerics;

namespace Platform.Objects;

/// <summary>Position, rotation and scale of a scene object within the hierarchy. World values are cached and refreshed lazily.</summary>
public sealed partial class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _inverseWorld;
    private bool _dirty = true;
    private bool _inverseKnown;
    private bool _invertible;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself, for the engine's per-frame walks (no interface calls).</summary>
    internal List<Transform> ChildList => _children;

    public Transform GetChild(int index) => _children[index];

    private static int _hierarchyVersion;

    /// <summary>Counts re-parentings of any transform in the process, so caches of depths (the physics write order) know to refresh.</summary>
    internal static int HierarchyVersion => Volatile.Read(ref _hierarchyVersion);

    /// <summary>Changes of any transform, so caches such as the physics sync can tell something moved.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, _parent.InverseWorldMatrix);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, assuming no skew (the hierarchy only scales along its own axes).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    /// <summary>
    /// The inverse of <see cref="WorldMatrix"/> (NaN when it has none), kept until the world matrix
    /// changes: each child placed in world space under this transform needs it.
    /// </summary>
    internal Matrix4x4 InverseWorldMatrix
    {
        get
        {
            TryGetInverseWorld(out var inverse);
            return inverse;
        }
    }

    /// <summary><see cref="InverseWorldMatrix"/>, and whether the world matrix has an inverse.</summary>
    internal bool TryGetInverseWorld(out Matrix4x4 inverse)
    {
        Refresh();
        if (!_inverseKnown)
        {
            _invertible = Matrix4x4.Invert(_world, out _inverseWorld);
            _inverseKnown = true;
        }

        inverse = _inverseWorld;
        return _invertible;
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent is null)
        {
            // A root's pose is its local pose: one change, one walk of its children.
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
            MarkDirty();
            return;
        }

        // The two world setters' arithmetic, with one change and one walk of the children.
        _localPosition = Vector3.Transform(position, _parent.InverseWorldMatrix);
        _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
        {
            if (c.Name == childName)
            {
                return c;
            }
        }

        return null;
    }

    public int GetSiblingIndex() => _parent is null ? SceneObject.RootIndex() : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);

        // Sibling order is the UI's draw and hit order.
        UI.UIRegistry.TouchAt(_parent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {Name} under its own child {parent.Name}.");
        }

        var pos = Position;
        var rot = Rotation;
        var wasActive = SceneObject.ActiveInHierarchy;
        var oldRootScene = SceneObject.Scene;
        UI.UIRegistry.TouchAt(this);
        _parent?._children.Remove(this);
        if (_parent is null)
        {
            oldRootScene?.RemoveRoot(SceneObject);
        }

        _parent = parent;
        Interlocked.Increment(ref _hierarchyVersion);
        if (parent is null)
        {
            (oldRootScene ?? Engine.Current.Scenes.ActiveSceneOrPersistent).AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
            SceneObject.SetSceneRecursive(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
        }
        else
        {
            MarkDirty();
        }

        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
        UI.UIRegistry.TouchAt(this);
        UI.UIRegistry.Touch();
    }

    internal void AttachInitial(Transform? parent)
    {
        _parent = parent;
        Interlocked.Increment(ref _hierarchyVersion);
        parent?._children.Add(this);
        UI.UIRegistry.TouchAt(this);
    }

    internal void DetachFromParentForDestroy()
    {
        UI.UIRegistry.TouchAt(this);
        _parent?._children.Remove(this);
        _parent = null;
        Interlocked.Increment(ref _hierarchyVersion);
    }

    // The checks stay small enough to inline at every getter and every child; only real work is a call.
    private void MarkDirty()
    {
        Version++;
        if (!_dirty)
        {
            MarkSubtreeDirty();
        }
    }

    private void MarkSubtreeDirty()
    {
        _dirty = true;
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (_dirty)
        {
            Recompute();
        }
    }

    private void Recompute()
    {
        Matrix4x4 local;
        if (_localScale == Vector3.One)
        {
            // With scale one the products only add zeros: the same figures, up to the sign of a zero.
            local = Matrix4x4.CreateFromQuaternion(_localRotation);
            local.Translation = _localPosition;
        }
        else
        {
            local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        }

        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _inverseKnown = false;
        _dirty = false;
    }
}
