using corvane.Runtime.GameData;

namespace corvane.Runtime.SceneManagement;

/// <summary>
/// Switched on while a scene of its own is the active scene. At most one context is switched on
/// through the scene services at a time.
/// </summary>
public class SceneContext : Identifier
{
    /// <summary>The main scene's context: its observers are not brought up to date when they wake.</summary>
    internal bool _isMainContext;

    /// <summary>The stored state; a correctly authored build keeps it off.</summary>
    private bool _active;

    private Action<bool>? _onContextChange;

    /// <summary>Fired on every switch with the new state.</summary>
    public event Action<bool>? onContextChange
    {
        add => _onContextChange += value;
        remove => _onContextChange -= value;
    }

    public bool Active => _active;

    public bool IsMainContext => _isMainContext;

    public void Activate()
    {
        _active = true;
        _onContextChange?.Invoke(true);
    }

    public void Deactivate()
    {
        _active = false;
        _onContextChange?.Invoke(false);
    }

    /// <summary>Switches <paramref name="oldContext"/> off and then <paramref name="newContext"/> on; nothing when they are the same.</summary>
    public static void Change(SceneContext? oldContext, SceneContext? newContext)
    {
        if (ReferenceEquals(oldContext, newContext))
        {
            return;
        }

        oldContext?.Deactivate();
        newContext?.Activate();
    }
}
