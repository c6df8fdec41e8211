namespace corvane.Runtime.GameData;

/// <summary>Anything a callback taking <typeparamref name="T"/> can subscribe to.</summary>
public interface IEventBinder<T>
{
    void BindEvent(Action<T> callback);

    void UnbindEvent(Action<T> callback);
}
