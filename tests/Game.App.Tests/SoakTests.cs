using corvane.Runtime.SceneManagement;
using Game.App.Autoplay;
using Game.Content;
using Platform;
using Platform.Diagnostics;
using Xunit.Abstractions;

namespace Game.App.Tests;

/// <summary>A short soak: one level loaded again and again and fought by the bot; nothing of a level may outlive it.</summary>
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const float FRAME = 1f / 60f;
    private const int LOADS = 6;
    private const int FRAMES_PER_LOAD = 240;
    private const int IDLE_FRAMES = 120;
    private const int MAX_AD_FRAMES = 1200;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "soak-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_level_fought_and_loaded_again_leaves_nothing_alive_and_the_simulation_holds_the_same_bodies()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = _data, LogToConsole = false, LogToFile = false, Seed = 5 });
        var session = GameContent.Install(engine);
        var bot = new AutoplayBot(session);
        for (var i = 0; i < 600 && !(session.LevelFlow is { IsLoading: false } && WorldGraphManager.LoadedScene is not null); i++)
        {
            engine.Frame(FRAME);
        }

        // A level with a crowd, a platform and saws: the fourth, where the graph comes back to.
        var level = session.LevelHandles[GameSession.LOOP_BACK_LEVEL - 1];
        var censuses = new List<ObjectCensus>();
        var firstLevel = new List<WeakReference<Component>>();
        for (var load = 0; load < LOADS; load++)
        {
            Assert.True(session.LevelFlow!.LoadLevel(level), "a level load was refused");
            for (var i = 0; i < 120 && session.LevelFlow.IsLoading; i++)
            {
                engine.Frame(FRAME);
            }

            // Counted at the start screen, once the last fight's effects and timers have run out,
            // and a rewarded ad its death opened just before the load has played to its end.
            for (var i = 0; i < IDLE_FRAMES || (ADManager.ShowingKind == AdKind.Rewarded && i < MAX_AD_FRAMES); i++)
            {
                engine.Frame(FRAME);
            }

            if (load == 0)
            {
                Remember(engine.Scenes.GetActiveScene()!, firstLevel);
            }

            censuses.Add(ObjectCensus.Take(engine));
            for (var i = 0; i < FRAMES_PER_LOAD; i++)
            {
                bot.BeforeFrame();
                engine.Frame(FRAME);
            }
        }

        foreach (var c in censuses)
        {
            output.WriteLine(c.ToString());
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var survivors = firstLevel.Select(w => w.TryGetTarget(out var c) ? c : null).OfType<Component>().ToList();
        Assert.True(survivors.Count == 0, $"{survivors.Count} components of the first load are still reachable: "
            + string.Join(", ", survivors.GroupBy(c => c.GetType().Name).Select(g => $"{g.Count()} {g.Key}")));
        Assert.True(firstLevel.Count > 100, "the first load held almost nothing");

        // The same level holds the same bodies every time; effects and timers do not pile up.
        var settled = censuses[1];
        for (var i = 2; i < censuses.Count; i++)
        {
            Assert.Equal(settled.Bodies, censuses[i].Bodies);
            Assert.True(censuses[i].Routines <= settled.Routines, $"load {i + 1} runs {censuses[i].Routines} routines, load 2 ran {settled.Routines}");
        }
    }

    private static void Remember(Platform.Scenes.Scene scene, List<WeakReference<Component>> into)
    {
        void Walk(Transform t)
        {
            foreach (var c in t.SceneObject.Components)
            {
                into.Add(new WeakReference<Component>(c));
            }

            for (var i = 0; i < t.ChildCount; i++)
            {
                Walk(t.GetChild(i));
            }
        }

        foreach (var root in scene.GetRootGameObjects())
        {
            Walk(root.Transform);
        }
    }
}
