namespace Platform.Scenes;

/// <summary>An asynchronous load or unload in progress; <see cref="completed"/> fires once when it is done.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    public bool isDone { get; private set; }

    public float progress { get; internal set; }

    /// <summary>The scene that was loaded or unloaded, once known.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Subscribing after completion calls back at once.</summary>
    public event Action<SceneOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
                return;
            }

            _completed += value;
        }

        remove => _completed -= value;
    }

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}
