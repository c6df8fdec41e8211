using System.Reflection;
using corvane.Runtime.SceneManagement;
using Game.App.Autoplay;
using Game.Characters;
using Game.Content;
using Game.Content.Levels;
using Platform;
using Platform.Physics;

namespace Benchmarks.Game;

/// <summary>
/// The whole game in a fresh engine, playing the frozen copy of level 10 kept beside the
/// benchmarks (the player and six enemies between two saws), so reworking the game's own levels
/// does not move the figures. Every run built with the same seed starts from the same state.
/// </summary>
internal sealed class FrozenLevel : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const string FILE = "level_10.json";
    public const float PLAYER_HEALTH_FACTOR = 10f;
    public const int START_SCREEN_FRAMES = 600;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "frozen-level-" + Guid.NewGuid().ToString("N"));

    private FrozenLevel(int warmFrames)
    {
        Engine = new Engine(new EngineOptions { DataDirectory = _data, LogToConsole = false, LogToFile = false, Seed = 7 });
        Session = GameContent.Install(Engine);
        var handle = Session.AddExtraLevel("Frozen_10", Level);
        Run(() => Session.LevelFlow is { IsLoading: false } && WorldGraphManager.LoadedScene is not null, 600);
        Session.LevelFlow!.LoadLevel(handle);
        Run(() => !Session.LevelFlow.IsLoading, 120);
        Session.Assets.levelStarted.Invoke();

        // The measured frames are of the fight: the player lasts through them (its head stays on)
        // instead of dying into the revive screen part-way, where a small change to the physics
        // would move the death.
        var player = Session.Observer!.Player!.owner;
        var health = player.baseModules.damagableCharacter!;
        health.maxHealth *= PLAYER_HEALTH_FACTOR;
        health.health = health.maxHealth;
        player.GetComponent<BodypartDetacher>()!._useHeadshot = false;
        Bot = new AutoplayBot(Session);

        // The bot does its chores on the start screen (settings opened, the music switched off and
        // on, each a save to disk) before it starts the fight: those frames are not measured.
        for (var i = 0; i < START_SCREEN_FRAMES && Session.Screens!.StartControl.IsShown; i++)
        {
            Frame();
        }

        if (Session.Screens!.StartControl.IsShown)
        {
            throw new InvalidOperationException($"The bot did not start the frozen level's fight within {START_SCREEN_FRAMES} frames.");
        }

        for (var i = 0; i < warmFrames; i++)
        {
            Frame();
        }

        Engine.Stats.Reset();
        Physics.ResetTimers();
        FrameBytes = 0;
    }

    public static LevelData Level { get; } = LevelFiles.Parse(FILE, Read(FILE));

    public Engine Engine { get; }

    public GameSession Session { get; }

    public AutoplayBot Bot { get; }

    public PhysicsWorld Physics => PhysicsWorld.Peek()!;

    /// <summary>Bytes the engine's frames allocated on this thread since the start (the bot's own are not counted).</summary>
    public long FrameBytes { get; private set; }

    /// <summary>What the frames allocated outside the library's step: our code's share.</summary>
    public long OwnBytes => FrameBytes - Physics.LibraryAllocatedBytes;

    /// <summary>A fresh game in the frozen level, its fight started by the bot and <paramref name="warmFrames"/> frames of it played.</summary>
    public static FrozenLevel Start(int warmFrames = 60) => new(warmFrames);

    /// <summary>One frame of play, the bot on the joystick.</summary>
    public void Frame()
    {
        Bot.BeforeFrame();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Engine.Frame(FRAME);
        FrameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private void Run(Func<bool> until, int max)
    {
        for (var i = 0; i < max && !until(); i++)
        {
            Engine.Frame(FRAME);
        }
    }

    private static string Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Benchmarks.Levels." + file)
            ?? throw new FileNotFoundException($"The frozen level {file} is not in the benchmark build.", file);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
