/*
 * Starts the game through GameRunner without a window and judges it by its exit code, its log, its
 * save file and the live session. Where the session matters, a callback looks at it while the game
 * runs: returning false lets the run go on, returning true ends it early. Each test instance has
 * its own temp folder, so log lines and saves of one test can't be found by another.
 */
namespace Game.App.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and a run may fail before it creates one.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private string[] LogLines() => File.ReadAllLines(Path.Combine(_data, "logs", "game.log"));

    [Fact]
    public void A_headless_run_boots_into_the_first_level_and_quits_through_the_quit_path()
    {
        var code = GameRunner.Run(new AppOptions { Headless = true, Frames = 120, DataDirectory = _data }, TextWriter.Null);
        Assert.Equal(0, code);
        var lines = LogLines();
        Assert.Contains("[INFO] TjManager: event app_loading_show", lines);
        // Single rather than Contains: a second load of the level within the 120 frames would fail
        // the test.
        Assert.Single(lines, l => l == "[INFO] Level loaded: Scenes/Levels/Level_01");
        Assert.True(File.Exists(Path.Combine(_data, "saves", "save", "progress.save")), "the quit path did not save");
    }

    [Fact]
    public void Scene_one_starts_the_save_sound_popup_and_pool_singletons_before_the_first_level()
    {
        var seen = false;
        GameRunner.Run(new AppOptions { Headless = true, Frames = 200, DataDirectory = _data }, TextWriter.Null, s =>
        {
            // The singletons are looked at only once a level is there; until then the callback
            // just waits for a later frame.
            if (corvane.Runtime.SceneManagement.WorldGraphManager.LoadedScene is null)
            {
                return false;
            }

            Assert.NotNull(corvane.Runtime.Saving.SaveSystem.Instance);
            Assert.NotNull(corvane.Runtime.Audio.AudioManager.Instance);
            Assert.NotNull(corvane.Runtime.Popups.PopupManager.Instance);

            // A pooled effect lives under the kept pool parent, so a level unload cannot take it.
            var blood = s.Kit.Effects.Blood.Get();
            Assert.Same(Platform.Engine.Current.Scenes.Persistent, blood.SceneObject.Scene);
            seen = true;
            return true;
        });
        // The checks above run inside the callback, so without this a run that never loaded a
        // level would pass without checking anything.
        Assert.True(seen, "no level was loaded");
    }

    [Fact]
    public void The_launch_time_is_logged_at_the_first_frame_the_level_can_be_started_and_not_before()
    {
        // Keyed by frame count, so the frame number in the log line can be looked up afterwards.
        var playable = new Dictionary<int, bool>();
        GameRunner.Run(new AppOptions { Headless = true, Frames = 90, DataDirectory = _data }, TextWriter.Null, s =>
        {
            var loading = Game.Scripts.Runtime.Cheats.SceneSearch.FindAll<Game.Content.Feedback.LoadingScreen>().SingleOrDefault();
            var start = s.Screens?.StartButton;
            // An existing start button isn't enough: it must be among the click targets, with the
            // loading screen present and no longer showing.
            playable[s.Engine.Time.FrameCount] = loading is { Showing: false } && start is not null
                && Platform.UI.Events.UIProbe.FindClickTargets().Any(t => ReferenceEquals(t.Target, start.SceneObject));
            return false;
        });
        var line = Assert.Single(LogLines(), l => l.StartsWith("[INFO] First level ready ", StringComparison.Ordinal));
        var match = System.Text.RegularExpressions.Regex.Match(line, @"^\[INFO\] First level ready (\d+) ms after launch \(frame (\d+)\)\.$");
        Assert.True(match.Success, line);
        var frame = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);

        // The level loads a frame before the loading screen lifts: that frame is not yet playable.
        Assert.True(playable[frame], $"reported at frame {frame}, which cannot be played");
        // The indexer throws if the callback never saw the frame before, so this also demands that
        // the frame was observed.
        Assert.False(playable[frame - 1], $"frame {frame - 1} could already be played");
        // The two checks above look only at neighbouring frames; this one rules out an earlier
        // playable stretch that ended again.
        Assert.Equal(frame, playable.Where(p => p.Value).Min(p => p.Key));
    }

    [Fact]
    public void Each_launch_draws_and_logs_its_own_seed_unless_one_is_given()
    {
        string SeedLine(int? seed)
        {
            // A subfolder for each launch keeps its log apart, so Single finds exactly one seed
            // line, and Dispose removes them all with the parent.
            var dir = Path.Combine(_data, Guid.NewGuid().ToString("N"));
            GameRunner.Run(new AppOptions { Headless = true, Frames = 2, DataDirectory = dir, Seed = seed }, TextWriter.Null);
            return File.ReadAllLines(Path.Combine(dir, "logs", "game.log")).Single(l => l.StartsWith("[INFO] Seed ", StringComparison.Ordinal));
        }

        Assert.Equal("[INFO] Seed -42 (repeat this run with --seed -42)", SeedLine(-42));
        Assert.NotEqual(SeedLine(null), SeedLine(null));
    }

    [Fact]
    public void Bad_options_exit_non_zero_with_the_reason_and_help_exits_zero()
    {
        var errors = new StringWriter();
        // This overload takes raw arguments and two writers, output then errors. The null writer
        // goes to the one the case doesn't examine.
        Assert.Equal(2, GameRunner.Run(["--frames", "-1"], TextWriter.Null, errors));
        Assert.StartsWith("Game.App: --frames needs a whole number above 0", errors.ToString());
        var output = new StringWriter();
        Assert.Equal(0, GameRunner.Run(["--help"], output, TextWriter.Null));
        Assert.Contains("--autoplay", output.ToString());
    }
}
