namespace corvane.Runtime.GameData;

/// <summary>An event carrying a <typeparamref name="T"/>; see <see cref="EventObject"/> for how subscribers are called.</summary>
public class EventObject<T> : EventObjectBase, IEventBinder<T>
{
    /// <summary>The payload of a parameterless firing.</summary>
    internal T _invokeData = default!;

    private Action<T>? _event;

    /// <summary>Fires with <see cref="_invokeData"/>, then each chained event in order.</summary>
    public override void Invoke()
    {
        Invoke(_invokeData);
        var chain = _refrences;
        for (var i = 0; i < chain.Length; i++)
        {
            chain[i].Invoke();
        }
    }

    /// <summary>Calls every subscriber with <paramref name="invokeData"/>; does not fire the chain.</summary>
    public void Invoke(T invokeData) => _event?.Invoke(invokeData);

    public virtual void BindEvent(Action<T> callback) => _event += callback;

    public virtual void UnbindEvent(Action<T> callback) => _event -= callback;
}
