using corvane.Runtime.Pooling;
using Platform.UI;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// The pool of hammer buttons. Its copies live on one world-space canvas made from
/// <see cref="_parent"/> the first time the pool needs a parent, kept with the other pools.
/// </summary>
public sealed class HammerButtonsPool : PoolObject<HammerButton>
{
    internal Canvas? _parent;

    private Canvas? _canvas;

    /// <summary>The canvas the buttons stand on, once made.</summary>
    public Canvas? Canvas => _canvas;

    public override Transform SpawnParent()
    {
        if (_parent is null)
        {
            return base.SpawnParent();
        }

        _canvas = EngineObject.Instantiate(_parent);
        _canvas.SceneObject.Name = _parent.SceneObject.Name;
        RegisterParent(_canvas.Transform);
        return _canvas.Transform;
    }

    /// <summary>A button from the pool, setting the pool up on first use when no pool group did.</summary>
    public new HammerButton Get()
    {
        EnsureParent();
        return base.Get();
    }

    /// <summary>Sets the pool up (its canvas made) unless it already is.</summary>
    public void EnsureParent()
    {
        if (_pool is { Parent: null } || (_canvas is not null && _canvas.IsDestroyed))
        {
            Init();
        }
    }
}
