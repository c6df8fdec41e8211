using Platform.Routines;

namespace Platform.Scenes;

/// <summary>
/// An asynchronous load or unload in progress; <see cref="Completed"/> fires once when it is done.
/// A routine can yield it to wait until it is done.
/// </summary>
public sealed class SceneOperation : CustomWait
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(Scene? scene) => this.Scene = scene;

    public bool IsDone { get; private set; }

    /// <summary>0 when asked, grows to 0.9 while the work is pending, 1 once done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True when the engine turned the request down (scene not in the build, not loaded); such an operation is done at once.</summary>
    public bool Refused { get; private set; }

    /// <summary>The scene being loaded or unloaded; null only for a refused load.</summary>
    public Scene? Scene { get; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>Subscribing after completion calls back at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
                return;
            }

            _completed += value;
        }

        remove => _completed -= value;
    }

    internal static SceneOperation Refuse(Scene? scene)
    {
        var op = new SceneOperation(scene) { Refused = true };
        op.IsDone = true;
        return op;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}
