using corvane.Runtime.SceneManagement;
using Game.Content.Levels;
using Platform;
using Platform.Scenes;

namespace Game.Content;

/// <summary>
/// Levels that cannot be played: a file that fails its checks is left out of the graph at start, and a
/// level whose scene fails to build is skipped for the next one as soon as it has loaded. Both are
/// logged and told on screen; the game goes on.
/// </summary>
public sealed partial class GameSession : IEngineSystem
{
    private readonly List<string> _pendingNotices = [];
    private bool _skipLoadedLevel;

    /// <summary>The levels that pass their checks, in order; every other one is reported.</summary>
    /// <param name="files">The level files to read.</param>
    /// <param name="atLeastOne">False for levels the game can do without (the bonus levels).</param>
    private List<LevelData> LoadLevels(IReadOnlyList<string> files, bool atLeastOne = true)
    {
        var levels = new List<LevelData>();
        foreach (var file in files)
        {
            if (LevelFiles.TryLoad(file, LevelNames.Catalogs, out var level, out var why))
            {
                levels.Add(level);
                continue;
            }

            Engine.Log.Error($"Level {file} is left out of the game: {why}");
            TellPlayer($"Level {file} is damaged and is skipped.");
        }

        if (atLeastOne && levels.Count == 0)
        {
            throw new InvalidDataException("No level of the game passes its checks; see the log for each file.");
        }

        return levels;
    }

    /// <summary>Builds a level scene; a failure is reported and the level is passed over once loaded.</summary>
    internal void BuildLevelSceneSafely(Scene scene, LevelData level)
    {
        try
        {
            BuildLevelScene(scene, level);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Error($"Level {scene.Path} could not be built and is skipped: {e}");
            TellPlayer($"{level.Name ?? scene.Path} could not be built and is skipped.");
            _skipLoadedLevel = true;
        }
    }

    /// <summary>Shows the notices that came before the screens existed.</summary>
    internal void ShowPendingNotices()
    {
        foreach (var text in _pendingNotices)
        {
            Notice?.Show(text);
        }

        _pendingNotices.Clear();
    }

    // The load that brought the broken level has ended by the next frame, so a new load is accepted.
    void IEngineSystem.OnFrameStart()
    {
        if (_skipLoadedLevel && LevelFlow is { IsLoading: false } flow && WorldGraphManager.LoadedScene is not null)
        {
            _skipLoadedLevel = false;
            flow.LoadNextLevel();
        }
    }

    private void TellPlayer(string text)
    {
        if (Notice is { } notice)
        {
            notice.Show(text);
        }
        else
        {
            _pendingNotices.Add(text);
        }
    }
}
