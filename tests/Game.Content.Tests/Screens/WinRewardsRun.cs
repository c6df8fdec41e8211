using System.Numerics;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Screens;

/// <summary>The installed game in a data folder of its own, with the steps a player takes from a level's start to the screens after its win.</summary>
internal sealed class WinRewardsRun : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rewards-" + Guid.NewGuid().ToString("N"));

    public WinRewardsRun(string? channel = null)
    {
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        if (channel is not null)
        {
            CoreManager.OverrideChannel(channel);
        }

        Session = GameContent.Install(Driver.Engine);
        Assert.True(Driver.StepUntil(() => Session.Screens is not null && Session.Screens.StartButton.IsActiveAndEnabled, 900), "no level became playable");
    }

    public HeadlessDriver Driver { get; }

    public GameSession Session { get; }

    public GameScreensHandles Screens => Session.Screens!;

    public string SaveFile(string key) => Path.Combine(_dir, "saves", "save", key + ".save");

    /// <summary>Starts the loaded level, fells every enemy and leaves the win screen the plain way; returns with the gift screen open.</summary>
    public void WinAndPassTheMultiplier()
    {
        Assert.True(Driver.StepUntil(() => Screens.StartButton.IsActiveAndEnabled, 900), "the level never became playable");
        CloseInterstitial();
        Click(Screens.StartButton);
        foreach (var enemy in Session.Observer!.Enemies.ToArray())
        {
            enemy.damagableCharacter.TakeDamage(new Game.Characters.Damage(10_000f, enemy.Transform.Position, 0f, false, null), out _);
        }

        Assert.True(Driver.StepUntil(() => Screens.WinMenu._opened, 600), $"the win screen never opened on {corvane.Runtime.SceneManagement.WorldGraphManager.LoadedScene?.Path}: {Session.Observer.Enemies.Count} enemies left, cleared {Game.Scripts.Runtime.GameStateObserver.levelCleared}, fail {Screens.FailMenu._opened}, revive {Screens.ReviveMenu._opened}");
        var way = Screens.Multiplier.SceneObject.ActiveInHierarchy ? Screens.MultiplierNoThanksButton : Screens.ContinueButton;
        Assert.True(Driver.StepUntil(() => way.IsActiveAndEnabled, 600), "the win screen never let the player on");
        Click(way);
        Assert.True(Driver.StepUntil(() => Screens.GiftMenu._opened || Screens.BonusMenu._opened || !Screens.WinMenu._opened, 60));
    }

    /// <summary>An interstitial on the way to this level is closed as soon as it lets the player.</summary>
    public void CloseInterstitial()
    {
        if (Screens.AdOverlay.Kind == AdKind.Interstitial)
        {
            Press(Screens.CloseAdButton);
            Driver.Step();
        }
    }

    /// <summary>Waits for the button to show, then clicks where a player would.</summary>
    public void Press(Button button, int frames = 600)
    {
        Assert.True(Driver.StepUntil(() => button.IsActiveAndEnabled, frames), $"{button.Name} never showed");
        Click(button);
    }

    public void Click(Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        Driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    /// <summary>Steps until the level module has loaded <paramref name="path"/>.</summary>
    public void ExpectLevel(string path) =>
        Assert.True(Driver.StepUntil(() => corvane.Runtime.SceneManagement.WorldGraphManager.LoadedScene?.Path == path && Screens.StartButton.IsActiveAndEnabled, 900), $"{path} never loaded");

    public void Dispose()
    {
        Driver.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }
}
