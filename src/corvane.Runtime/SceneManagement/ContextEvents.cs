namespace corvane.Runtime.SceneManagement;

/// <summary>The callbacks a context observer fires when its context switches on or off.</summary>
[Serializable]
public sealed class ContextEvents
{
    public CallbackList onContextActivation = new();

    public CallbackList onContextDeactiavtion = new();
}
