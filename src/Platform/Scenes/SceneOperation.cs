using Platform.Routines;

namespace Platform.Scenes;

/// <summary>
/// An asynchronous load or unload in progress; <see cref="completed"/> fires once when it is done.
/// A routine can yield it to wait until it is done.
/// </summary>
public sealed class SceneOperation : CustomWait
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(Scene? scene) => this.scene = scene;

    public bool isDone { get; private set; }

    /// <summary>0 when asked, grows to 0.9 while the work is pending, 1 once done.</summary>
    public float progress { get; internal set; }

    /// <summary>True when the engine turned the request down (scene not in the build, not loaded); such an operation is done at once.</summary>
    public bool refused { get; private set; }

    /// <summary>The scene being loaded or unloaded; null only for a refused load.</summary>
    public Scene? scene { get; }

    public override bool KeepWaiting => !isDone;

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

    internal static SceneOperation Refused(Scene? scene)
    {
        var op = new SceneOperation(scene) { refused = true };
        op.isDone = true;
        return op;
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
