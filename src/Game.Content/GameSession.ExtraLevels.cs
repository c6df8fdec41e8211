using corvane.Runtime.SceneManagement;
using Game.Content.Levels;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>
    /// Adds a level outside the level graph to the build list (a benchmark's frozen copy, say) and
    /// returns its handle, which the level flow loads like any other level.
    /// </summary>
    public SceneHandle AddExtraLevel(string name, LevelData level)
    {
        var path = LEVELS_FOLDER + name;
        Engine.Scenes.BuildList.Add(path, scene => BuildLevelScene(scene, level));
        return SceneGraphBuilder.Handle(name, path, LevelContext);
    }
}
