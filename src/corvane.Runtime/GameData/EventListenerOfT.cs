namespace corvane.Runtime.GameData;

/// <summary>Runs its configured callbacks with the payload of its event assets, or with the new value of its value assets.</summary>
public class EventListener<T> : Component
{
    internal EventBinderType _binderType;

    internal EventObject<T>[] _eventObjects = [];

    internal DataObject<T>[] _dataObjects = [];

    internal CallbackList<T> _response = new();

    public virtual void OnInvoke(T data) => _response.Invoke(data);

    protected override void OnEnable()
    {
        // Bound through the virtual slot, so an override receives the calls.
        if (_binderType == EventBinderType.DataObject)
        {
            foreach (var d in _dataObjects)
            {
                d.BindEvent(OnInvoke);
            }
        }
        else
        {
            foreach (var e in _eventObjects)
            {
                e.BindEvent(OnInvoke);
            }
        }
    }

    protected override void OnDisable()
    {
        if (_binderType == EventBinderType.DataObject)
        {
            foreach (var d in _dataObjects)
            {
                d.UnbindEvent(OnInvoke);
            }
        }
        else
        {
            foreach (var e in _eventObjects)
            {
                e.UnbindEvent(OnInvoke);
            }
        }
    }
}
