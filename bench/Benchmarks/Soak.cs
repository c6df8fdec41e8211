using corvane.Runtime.SceneManagement;
using Game.App.Autoplay;
using Game.Content;
using Platform;
using Platform.Diagnostics;

namespace Benchmarks;

/// <summary>
/// The long soak: the whole game played headless by the bot for <c>levels</c> level loads in one
/// process; at every level load, after a forced collection, a census of the managed heap and of
/// the live objects. Prints one line per load and, at the end, the first and last census of the
/// second half, so a count that creeps shows. Run: probe soak 500
/// </summary>
internal static class Soak
{
    private const float FRAME = 1f / 60f;

    public static int Run(int levels, int maxFrames)
    {
        var data = Path.Combine(Path.GetTempPath(), "soak-" + Guid.NewGuid().ToString("N"));
        var censuses = new List<ObjectCensus>();
        try
        {
            using var engine = new Engine(new EngineOptions { DataDirectory = data, LogToConsole = false, LogToFile = false, Seed = 11 });
            var session = GameContent.Install(engine);
            var bot = new AutoplayBot(session);
            var loaded = false;
            void OnLoaded() => loaded = true;
            WorldGraphManager.afterLevelLoad += OnLoaded;
            var started = DateTime.UtcNow;
            for (var frame = 0; frame < maxFrames && censuses.Count < levels; frame++)
            {
                bot.BeforeFrame();
                engine.Frame(FRAME);
                if (!loaded)
                {
                    continue;
                }

                loaded = false;
                var c = ObjectCensus.Take(engine);
                censuses.Add(c);
                Console.WriteLine($"load {censuses.Count,4} (frame {frame,7}, {session.Assets.completedLevels.Value,4} cleared): heap {c.HeapBytes / 1048576.0,6:F1} MB, "
                    + $"objects {c.SceneObjects,5} ({c.ActiveSceneObjects,4} in the level), components {c.Components,6}, bodies {c.Bodies,4}, colliders {c.Colliders,4}, particle systems {c.ParticleSystems,4}, routines {c.Routines,3}; "
                    + $"resident {Environment.WorkingSet / 1048576.0:F0} MB");
            }

            WorldGraphManager.afterLevelLoad -= OnLoaded;
            Console.WriteLine($"{censuses.Count} level loads in {(DateTime.UtcNow - started).TotalSeconds:F0} s");
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        if (censuses.Count >= 4)
        {
            var half = censuses.Skip(censuses.Count / 2).ToList();
            Console.WriteLine($"second half, first: {half[0]}");
            Console.WriteLine($"second half, last:  {half[^1]}");
            Console.WriteLine($"second half, max:   heap {half.Max(c => c.HeapBytes) / 1048576.0:F1} MB, objects {half.Max(c => c.SceneObjects)} ({half.Max(c => c.ActiveSceneObjects)} in a level), bodies {half.Max(c => c.Bodies)}, colliders {half.Max(c => c.Colliders)}, particle systems {half.Max(c => c.ParticleSystems)}, routines {half.Max(c => c.Routines)}");
        }

        return 0;
    }
}
