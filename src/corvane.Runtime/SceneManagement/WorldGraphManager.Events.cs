using Platform;

namespace corvane.Runtime.SceneManagement;

public sealed partial class WorldGraphManager
{
    // Per run, so subscribers of one run (or test) never hear the next.
    private static PerRun<Action?> _beforeLevelLoad;
    private static PerRun<Action?> _afterLevelLoad;
    private static PerRun<Action?> _beforeLevelReload;
    private static PerRun<Action?> _beforeLevelCompletion;
    private static PerRun<Action?> _afterLevelCompletion;

    /// <summary>A level load begins (before the asset event).</summary>
    public static event Action beforeLevelLoad
    {
        add => _beforeLevelLoad.Value += value;
        remove => _beforeLevelLoad.Value -= value;
    }

    /// <summary>The level scene has loaded and become active (after the asset event).</summary>
    public static event Action afterLevelLoad
    {
        add => _afterLevelLoad.Value += value;
        remove => _afterLevelLoad.Value -= value;
    }

    /// <summary>The loaded level is about to be reloaded (before the asset restart event).</summary>
    public static event Action beforeLevelReload
    {
        add => _beforeLevelReload.Value += value;
        remove => _beforeLevelReload.Value -= value;
    }

    public static event Action beforeLevelCompletion
    {
        add => _beforeLevelCompletion.Value += value;
        remove => _beforeLevelCompletion.Value -= value;
    }

    public static event Action afterLevelCompletion
    {
        add => _afterLevelCompletion.Value += value;
        remove => _afterLevelCompletion.Value -= value;
    }

    private static void RaiseStatic(Action? subscribers) => subscribers?.Invoke();
}
