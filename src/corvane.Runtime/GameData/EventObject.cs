namespace corvane.Runtime.GameData;

/// <summary>
/// An event with no payload. Subscribers are an immutable delegate list: a firing calls the list
/// current when it began, in binding order; a subscriber that throws ends the firing.
/// </summary>
public class EventObject : EventObjectBase, IEventBinder
{
    private Action? _event;

    /// <summary>Calls every subscriber; does not fire the chained events.</summary>
    public override void Invoke() => _event?.Invoke();

    public virtual void BindEvent(Action callback) => _event += callback;

    public virtual void UnbindEvent(Action callback) => _event -= callback;

    /// <summary>Fires <paramref name="e"/> when it is present; an absent asset is skipped silently.</summary>
    public static void TryInvoke(EventObject? e) => e?.Invoke();

    public static void TryInvoke<T>(EventObject<T>? e, T param) => e?.Invoke(param);
}
