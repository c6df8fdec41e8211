namespace corvane.Runtime.GameData;

/// <summary>Runs its configured callbacks whenever one of its event assets fires, while it is enabled.</summary>
public class EventListener : Component
{
    internal EventObject[] _events = [];

    internal CallbackList _response = new();

    public void OnInvoke() => _response.Invoke();

    protected override void OnEnable()
    {
        foreach (var e in _events)
        {
            e.BindEvent(OnInvoke);
        }
    }

    protected override void OnDisable()
    {
        // A fresh delegate equals the one bound at enable (same object, same method).
        foreach (var e in _events)
        {
            e.UnbindEvent(OnInvoke);
        }
    }
}
