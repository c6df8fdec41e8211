/*
 * Builds the first scene: an object that wakes the singleton assets, then the scene manager with
 * the try-level, level and bonus objects under it. The order matters, since BuildBonusFlow runs
 * only once LevelFlow is set and published through its reference asset.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using corvane.Runtime.Singletons;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>Scene 1: the singletons (the save system first, so progress is loaded before a level is chosen) and the scene manager with its level module.</summary>
    internal void BuildMainScene()
    {
        var singletons = new SceneObject("Singletons");
        singletons.AddComponent<SOSInitializer>(i => i._awake = Singletons.All);

        var root = new SceneObject("SceneManager");
        root.AddComponent<SceneManager>();
        BuildTryLevel(root.Transform);
        var levels = new SceneObject("Levels", root.Transform);
        // The references wrap the session's shared assets instead of private values. LevelFlowLog
        // binds to the same completedLevels asset and derives the shown level number from it.
        LevelFlow = levels.AddComponent<WorldGraphManager>(m => m._references = new WorldGraphManager.References
        {
            currentLevelGUID = new VariableRef<string>(Assets.currentLevelGUID),
            nextLevelGUID = new VariableRef<string>(Assets.nextLevelGUID),
            completedLevelsCount = new VariableRef<int>(Assets.completedLevels),
            beforeLevelLoad = Assets.beforeLevelLoad,
            afterLevelLoad = Assets.afterLevelLoad,
            beforeLevelRestart = Assets.levelRestart,
            beforeLevelCompletion = Assets.beforeLevelCompletion,
            afterLevelCompletion = Assets.afterLevelCompletion,
        });
        Assets.worldGraphManager.SetReference(LevelFlow);
        BuildBonusFlow(root.Transform);
    }
}
