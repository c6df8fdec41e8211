using corvane.Runtime.SceneManagement;
using Platform;

namespace Game.Content.Scenes;

/// <summary>
/// Writes one ordinary log line when a level becomes the active scene, when it is cleared and when
/// it fails, and keeps the shown level number one above the completed count.
/// </summary>
public sealed class LevelFlowLog : Component
{
    public GameAssets? assets;
    private bool _failedLogged;

    protected override void OnEnable()
    {
        if (assets is null)
        {
            Log.Error("LevelFlowLog has no game assets and logs nothing.");
            return;
        }

        WorldGraphManager.afterLevelLoad += OnLevelLoaded;
        assets.levelCleared.BindEvent(OnLevelCleared);
        assets.levelFailed.BindEvent(OnLevelFailed);
        assets.completedLevels.BindEvent(OnCompletedChanged);
    }

    protected override void OnDisable()
    {
        if (assets is null)
        {
            return;
        }

        WorldGraphManager.afterLevelLoad -= OnLevelLoaded;
        assets.levelCleared.UnbindEvent(OnLevelCleared);
        assets.levelFailed.UnbindEvent(OnLevelFailed);
        assets.completedLevels.UnbindEvent(OnCompletedChanged);
    }

    private static string LevelPath => WorldGraphManager.LoadedScene?.Path ?? "(no level)";

    private void OnLevelLoaded()
    {
        _failedLogged = false;
        Log.Info("Level loaded: " + LevelPath);
    }

    private void OnLevelCleared() => Log.Info("Level cleared: " + LevelPath);

    private void OnLevelFailed()
    {
        // A declined revive and a later fail may both come in one level; it fails once.
        // (The player's death alone is no failure: a revive may follow.)
        if (_failedLogged)
        {
            return;
        }

        _failedLogged = true;
        Log.Info("Level failed: " + LevelPath);
    }

    private void OnCompletedChanged(int completed) => assets!.levelNumber.Value = completed + 1;
}
