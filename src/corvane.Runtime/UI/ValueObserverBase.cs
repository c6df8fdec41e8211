using corvane.Runtime.GameData;

namespace corvane.Runtime.UI;

/// <summary>
/// Base of widgets that show a value asset: they bind to the source when enabled (following later
/// changes only with <see cref="_observeTarget"/>), show its value at once, and unbind when disabled.
/// </summary>
public abstract class ValueObserverBase<T> : Component
{
    internal CallbackList<T> _onValueChanged = new();

    internal bool _observeTarget = true;

    protected abstract void OnEnableHandler();

    protected abstract void OnDisableHandler();

    protected override void OnEnable() => OnEnableHandler();

    protected override void OnDisable() => OnDisableHandler();

    /// <summary>False without a source; otherwise subscribes only when observing, and is true either way.</summary>
    public bool TryBindEvent<TSource>(IEventBinder<TSource>? binder, Action<TSource> callback)
    {
        if (binder is null)
        {
            return false;
        }

        if (_observeTarget)
        {
            binder.BindEvent(callback);
        }

        return true;
    }

    /// <summary>False without a source or when not observing; otherwise unsubscribes.</summary>
    public bool TryUnbindEvent<TSource>(IEventBinder<TSource>? binder, Action<TSource> callback)
    {
        if (binder is null || !_observeTarget)
        {
            return false;
        }

        binder.UnbindEvent(callback);
        return true;
    }

    public void InvokeValueChanged(T value) => _onValueChanged.Invoke(value);
}
