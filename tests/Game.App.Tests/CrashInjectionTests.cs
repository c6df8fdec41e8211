using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;

namespace Game.App.Tests;

/// <summary>
/// The game killed outright (SIGKILL) at moments around its saves, again and again on one data
/// folder: every save still decodes, and the saved progress never falls behind a level that was
/// completed before the kill. CRASH_RUNS sets the number of kills (tools/crash-inject.sh runs many).
/// </summary>
public sealed class CrashInjectionTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-crash-" + Guid.NewGuid().ToString("N"));

    // The game's saves make their record types known when they are created; here nothing creates them.
    static CrashInjectionTests()
    {
        foreach (var t in typeof(Game.Scripts.Runtime.Saving.ItemsSave).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(AdaptableSave))))
        {
            SaveTypes.RegisterNestedRecords(t);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public async Task Killed_around_saves_no_save_is_torn_and_progress_never_goes_back()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var runs = int.TryParse(Environment.GetEnvironmentVariable("CRASH_RUNS"), out var n) ? n : 3;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("CRASH_SEED"), out var s) ? s : 20261225;
        var pick = new Random(seed);
        var completed = 0;
        var advancesInAll = 0;
        for (var run = 0; run < runs; run++)
        {
            // Killed on a line near a save: a clear, the save itself or a load, a few lines later or at once.
            string[] marks = ["[INFO] Level cleared: ", "[INFO] Next Saves is saved: ", "[INFO] Level loaded: "];
            var mark = marks[pick.Next(marks.Length)];
            var skip = pick.Next(pick.Next(4) == 0 ? 20 : 3);
            var hits = pick.Next(1, 3);
            var seen = 0;
            var after = -1;
            using var app = new AppProcess("--headless", "--autoplay", "--seed", (seed + run).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _data)
            {
                KillWhen = (line, index) =>
                {
                    if (after < 0 && line.StartsWith(mark, StringComparison.Ordinal) && ++seen == hits)
                    {
                        after = index;
                    }

                    return after >= 0 && index >= after + skip;
                },
            };
            var code = await app.ExitAsync(TimeSpan.FromSeconds(120));
            Assert.True(code != 0, $"run {run} was not killed (exit {code}):\n{app.Output}");

            var advances = Advances(app.Output);
            var now = SavedCompleted(run);
            Assert.True(now >= completed + advances && now <= completed + advances + 1, $"run {run}: {completed} completed before, {advances} advances seen, {now} on the disk (killed after '{mark}' #{hits} + {skip} lines)");
            completed = now;
            advancesInAll += advances;
        }

        Console.WriteLine($"crash injection: {runs} kills, {runs} survivals, {advancesInAll} level advances, {completed} completed levels on the disk");
    }

    /// <summary>A level load that names another level than the one before it follows a completion.</summary>
    private static int Advances(string output)
    {
        var loads = output.Split('\n').Where(l => l.StartsWith("[INFO] Level loaded: ", StringComparison.Ordinal)).ToList();
        return loads.Zip(loads.Skip(1)).Count(p => p.First != p.Second);
    }

    /// <summary>Every save file decodes; the completed count of the progress save (0 before the first save).</summary>
    private int SavedCompleted(int run)
    {
        var folder = Path.Combine(_data, "saves", "save");
        var completed = 0;
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.save") : [])
        {
            var root = NrbfReader.Read(File.ReadAllBytes(file), typeof(object));
            Assert.True(root is not null, $"run {run}: {file} decodes to nothing");
            if (Path.GetFileName(file) == "progress.save")
            {
                completed = (int)((AdaptableSave.Entry[])root).Single(e => e.key == "completedLevelsCount").value;
            }
        }

        Assert.Empty(Directory.Exists(folder) ? Directory.GetFiles(folder, "*.corrupt*") : []);
        return completed;
    }
}
