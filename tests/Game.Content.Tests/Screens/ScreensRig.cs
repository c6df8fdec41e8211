using System.Numerics;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Screens;

/// <summary>A headless run with the game's screens built in a UI scene and a recording level module behind the reference.</summary>
internal sealed class ScreensRig : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "screens-" + Guid.NewGuid().ToString("N"));

    public ScreensRig(bool withLevelModule = true, Func<GameAssets, Game.Scripts.Runtime.Deaths.DeathObserver>? deathObserver = null)
    {
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        Driver.Engine.Log.Logged += e => Log.Add(e);
        Assets = new GameAssets();
        DeathObserver = deathObserver?.Invoke(Assets);

        // Built by a scene's build step, as the UI scene builds them: nothing wakes until the scene runs.
        GameScreensHandles? screens = null;
        Driver.Engine.Scenes.BuildList.Add("Scenes/UI", _ => screens = GameScreens.Build(Assets, DeathObserver));
        Driver.Engine.Scenes.LoadScene(0, Platform.Scenes.LoadSceneMode.Single);
        Driver.Step();
        Screens = screens ?? throw new InvalidOperationException("The UI scene was not built.");

        // These screens open on their events alone; the kill beat's wait before the win screen is tested with the whole game.
        Screens.Results._winDelay = 0f;
        if (withLevelModule)
        {
            LevelModule = new SceneObject("Level module").AddComponent<RecordingLevelFlow>();
            Assets.worldGraphManager.SetReference(LevelModule);
        }

        Driver.Step(2);
    }

    public HeadlessDriver Driver { get; }

    public GameAssets Assets { get; }

    public GameScreensHandles Screens { get; }

    public RecordingLevelFlow? LevelModule { get; }

    public Game.Scripts.Runtime.Deaths.DeathObserver? DeathObserver { get; }

    public List<LogEntry> Log { get; } = [];

    /// <summary>Clicks where a player would: the middle of the button's rectangle on screen.</summary>
    public void Click(Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    /// <summary>A level finished loading: the start tap shows.</summary>
    public void LoadLevel()
    {
        Assets.afterLevelLoad.Invoke();
        Driver.Step();
    }

    public void Dispose()
    {
        Driver.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }
}

/// <summary>A level module that only records what it was asked.</summary>
internal sealed class RecordingLevelFlow : Component, ILevelFlow
{
    public List<string> Calls { get; } = [];

    public void CompleteLevel() => Calls.Add("complete");

    public void LoadNextLevel() => Calls.Add("next");

    public void ReloadLevel() => Calls.Add("reload");
}
