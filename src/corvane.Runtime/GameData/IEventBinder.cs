namespace corvane.Runtime.GameData;

/// <summary>Anything a parameterless callback can subscribe to.</summary>
public interface IEventBinder
{
    void BindEvent(Action callback);

    void UnbindEvent(Action callback);
}
