using Platform;
using Platform.Scenes;
using Game.Content.Scenes;

namespace Game.Content;

/// <summary>
/// Installs the whole game into a fresh engine run: its data assets, resources and the build list
/// (scene 0 boot, scene 1 the scene manager and singletons, the permanent scenes, then the levels).
/// </summary>
public static class GameContent
{
    public const string BOOT_SCENE = "Scenes/Boot";
    public const string MAIN_SCENE = "Scenes/Main";

    /// <param name="engine">The engine the game is installed in.</param>
    /// <param name="testBuild">
    /// A tester's build: the SDK gets one of the publisher's test project ids (the channel stays,
    /// so ads still show), which turns on the cheat menu, the debug panel and the test camera.
    /// </param>
    /// <param name="tryLevel">A level (0-based) to start at without writing any save; null plays the saved progress.</param>
    public static GameSession Install(Engine engine, bool testBuild = false, int? tryLevel = null)
    {
        var session = CreateSession(engine, testBuild, tryLevel);
        engine.Scenes.BuildList.Add(BOOT_SCENE, BootScene.Build);
        AddGameScenes(engine, session);
        engine.Scenes.LoadScene(0, LoadSceneMode.Single);
        return session;
    }

    /// <summary>
    /// For a launch: installs the boot scene alone and starts loading it, so its loading screen and
    /// its wait begin at once. The step returned installs the rest of the game; call it between two
    /// frames, after the first and well inside the boot scene's wait. What it makes is kept across
    /// loads, where an install before the first frame puts it.
    /// </summary>
    public static Func<GameSession> InstallBootFirst(Engine engine, bool testBuild = false, int? tryLevel = null)
    {
        engine.Scenes.BuildList.Add(BOOT_SCENE, BootScene.Build);
        engine.Scenes.LoadScene(0, LoadSceneMode.Single);
        return () =>
        {
            var boot = engine.Scenes.GetActiveScene();
            var before = new HashSet<SceneObject>(boot?.GetRootGameObjects() ?? []);
            var session = CreateSession(engine, testBuild, tryLevel);
            foreach (var root in boot?.GetRootGameObjects().ToArray() ?? [])
            {
                if (!before.Contains(root))
                {
                    EngineObject.DontDestroyOnLoad(root);
                }
            }

            AddGameScenes(engine, session);
            return session;
        };
    }

    private static GameSession CreateSession(Engine engine, bool testBuild, int? tryLevel)
    {
        if (testBuild)
        {
            var ids = CoreManager.Settings.TestProjectIds;
            if (ids.Length > 0 && !string.IsNullOrWhiteSpace(ids[0]))
            {
                CoreManager.OverrideProjectId(ids[0]);
            }
            else
            {
                // Settings without test ids still make a test build: it counts as a developer's.
                engine.Log.Warning("The SDK settings list no test project ids; the test build runs as a developer's build.");
                SdkController.IsEditor = true;
            }
        }

        return new GameSession(engine) { TestBuild = SdkController.IsTest(), TryLevel = tryLevel };
    }

    private static void AddGameScenes(Engine engine, GameSession session)
    {
        var build = engine.Scenes.BuildList;
        build.Add(MAIN_SCENE, _ => session.BuildMainScene());
        build.Add(GameSession.UI_SCENE, _ => session.BuildUiScene());
        build.Add(GameSession.GAME_STATE_SCENE, _ => session.BuildGameStateScene());
        build.Add(Rooms.RoomsAssets.ROOMS_SCENE, _ => session.BuildRoomsScene());
        for (var i = 0; i < session.Levels.Count; i++)
        {
            var level = session.Levels[i];
            build.Add(GameSession.LevelPath(i), scene => session.BuildLevelSceneSafely(scene, level));
        }

        session.AddBonusScenes(build);
    }
}
