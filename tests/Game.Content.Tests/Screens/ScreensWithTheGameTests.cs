using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Game.Content.Tests.Screens;

/// <summary>The screens driving the real level module of an installed game.</summary>
public sealed class ScreensWithTheGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "screens-game-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void Continue_moves_to_the_next_level_and_restart_reloads_the_same_one()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var session = GameContent.Install(driver.Engine);
        Buttons? screens = null;
        driver.Engine.Scenes.sceneLoaded += (scene, _) =>
        {
            if (scene.path == GameSession.UI_SCENE)
            {
                screens = Buttons.InScene(scene) ?? Buttons.Built(session.Assets);
            }
        };
        Assert.True(driver.StepUntil(() => screens is not null, 600), "the UI scene never loaded");

        Assert.True(driver.StepUntil(() => screens!.StartButton.isActiveAndEnabled, 600), "no level load showed the start tap");
        Assert.Equal(GameSession.LevelPath(0), WorldGraphManager.LoadedScene?.path);
        Click(driver, screens!.StartButton);

        session.Assets.levelCleared.Invoke();
        driver.Step();
        Assert.True(driver.StepUntil(() => screens!.ContinueButton.isActiveAndEnabled, 600), "the continue button never showed");
        Click(driver, screens!.ContinueButton);
        Assert.Equal(1, session.Assets.completedLevels.Value);
        Assert.True(driver.StepUntil(() => screens!.StartButton.isActiveAndEnabled, 600), "the next level did not load");
        Assert.Equal(GameSession.LevelPath(1), WorldGraphManager.LoadedScene?.path);

        Click(driver, screens!.StartButton);
        session.Assets.playerDeath.Invoke();
        Assert.True(driver.StepUntil(() => screens!.RestartButton.isActiveAndEnabled, 600), "the restart button never showed");
        var before = WorldGraphManager.LoadedScene;
        Click(driver, screens!.RestartButton);
        Assert.True(driver.StepUntil(() => screens!.StartButton.isActiveAndEnabled, 600), "the level did not reload");
        Assert.Equal(GameSession.LevelPath(1), WorldGraphManager.LoadedScene?.path);
        Assert.NotSame(before, WorldGraphManager.LoadedScene);
        Assert.Equal(1, session.Assets.completedLevels.Value);
    }

    /// <summary>The screens' buttons: those the UI scene built, or, while it builds none, a set made here and kept across loads as the UI scene would keep them.</summary>
    private sealed record Buttons(Button StartButton, Button ContinueButton, Button RestartButton)
    {
        public static Buttons? InScene(Scene scene)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (root.GetComponentInChildren<LevelResultScreens>(true) is { } results && root.GetComponentInChildren<LevelStartControl>(true) is { } start)
                {
                    return new Buttons(start._button!, results._winMenu!._countineButton!.GetComponent<Button>()!, results._failMenu!._countineButton!.GetComponent<Button>()!);
                }
            }

            return null;
        }

        public static Buttons Built(GameAssets assets)
        {
            var screens = GameScreens.Build(assets);
            EngineObject.DontDestroyOnLoad(screens.Canvas.SceneObject);
            return new Buttons(screens.StartButton, screens.ContinueButton, screens.RestartButton);
        }
    }

    private static void Click(HeadlessDriver driver, Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.x + (r.width / 2f), r.y + (r.height / 2f)));
    }
}
