using Platform;

namespace corvane.Runtime.SceneManagement;

public sealed partial class WorldGraphManager
{
    // Per run, so subscribers of one run (or test) never hear the next.
    private static PerRun<Action?> s_beforeLevelLoad;
    private static PerRun<Action?> s_afterLevelLoad;
    private static PerRun<Action?> s_beforeLevelReload;
    private static PerRun<Action?> s_beforeLevelCompletion;
    private static PerRun<Action?> s_afterLevelCompletion;

    /// <summary>A level load begins (before the asset event).</summary>
    public static event Action beforeLevelLoad
    {
        add => s_beforeLevelLoad.Value += value;
        remove => s_beforeLevelLoad.Value -= value;
    }

    /// <summary>The level scene has loaded and become active (after the asset event).</summary>
    public static event Action afterLevelLoad
    {
        add => s_afterLevelLoad.Value += value;
        remove => s_afterLevelLoad.Value -= value;
    }

    /// <summary>The loaded level is about to be reloaded (before the asset restart event).</summary>
    public static event Action beforeLevelReload
    {
        add => s_beforeLevelReload.Value += value;
        remove => s_beforeLevelReload.Value -= value;
    }

    public static event Action beforeLevelCompletion
    {
        add => s_beforeLevelCompletion.Value += value;
        remove => s_beforeLevelCompletion.Value -= value;
    }

    public static event Action afterLevelCompletion
    {
        add => s_afterLevelCompletion.Value += value;
        remove => s_afterLevelCompletion.Value -= value;
    }

    private static void RaiseStatic(Action? subscribers) => subscribers?.Invoke();
}
