/*
 * Covers the services around the engine: assets, logging, random numbers, time, input, links, hook
 * failures and values kept per run. Each test starts its own headless engine, which becomes the
 * current one that static calls such as Log.Info and Time.TimeScale reach. Disposing the driver
 * ends that run, so several tests use a block to look at what remains afterwards. The last tests
 * run a second engine aside and check that neither run sees the other's state.
 */
using System.Numerics;
using Platform.Hosting;

namespace Platform.Tests;

public sealed class EngineServicesTests : IDisposable
{
    /// <summary>
    /// A new name for each test, since xUnit makes a new instance per test; log files from
    /// different tests cannot mix.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The engine goes before the folder, because it may still have its log file open there.
        // Most tests have already disposed theirs, hence the check.
        if (Engine.HasCurrent)
        {
            Engine.Current.Dispose();
        }

        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// Records the value it had when enabled, which shows whether configuration came before or
    /// after OnEnable.
    /// </summary>
    private sealed class Note : DataAsset
    {
        public readonly List<string> Calls = [];
        public int Value;

        protected override void OnEnable() => Calls.Add("enable:" + Value);

        protected override void OnDisable() => Calls.Add("disable");
    }

    [Fact]
    public void Data_assets_load_configured_and_unload_on_the_quit_path()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false });
        var quitting = 0;
        driver.Engine.App.Quitting += () => quitting++;
        // The callback must run before OnEnable; otherwise the recorded call would be "enable:0"
        // instead of "enable:7".
        var note = DataAsset.Create<Note>("note", n => n.Value = 7);
        driver.Engine.Resources.Register("Settings", note);
        Assert.Same(note, Resources.Load<Note>("Settings"));
        Assert.Null(Resources.Load<Note>("Missing"));
        // Quit raises Quitting once and disables loaded assets. The driver is disposed again at
        // the end of the test, which must be harmless.
        driver.Quit();
        Assert.Equal(["enable:7", "disable"], note.Calls);
        Assert.Equal(1, quitting);
        Assert.True(driver.Engine.IsShutDown);
    }

    [Fact]
    public void Log_lines_reach_subscribers_and_the_log_file_with_their_level()
    {
        var entries = new List<LogEntry>();
        // The block ends the run before the file is read, so the log is written out and closed by
        // then.
        using (var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false }))
        {
            driver.Engine.Log.Logged += entries.Add;
            Log.Info("plain");
            Log.Warning("careful");
            Log.Error("broken");
        }

        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], entries.Select(e => e.Level));
        var lines = File.ReadAllLines(Path.Combine(_dir, "logs", "game.log"));
        // Exactly three lines: starting and ending the engine add none of their own at this point.
        Assert.Equal(["[INFO] plain", "[WARN] careful", "[ERROR] broken"], lines);
    }

    [Fact]
    public void The_seeded_source_repeats_and_stays_in_range()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 1000; i++)
        {
            // Both sources must draw in the same order, as each draw moves the sequence on. The
            // upper bound of an integer range is left out, so Range(-3, 5) gives -3 to 4.
            var x = a.Range(-3, 5);
            Assert.Equal(x, b.Range(-3, 5));
            Assert.InRange(x, -3, 4);
            var f = a.Value;
            Assert.Equal(f, b.Value);
            Assert.InRange(f, 0f, 1f);
        }

        // An empty range returns its lower bound instead of failing.
        Assert.Equal(7, a.Range(7, 7));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Fact]
    public void Time_scale_stretches_game_time_and_physics_but_not_unscaled_time()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false }, frameTime: 0.02f);
        driver.Engine.Scenes.CreateScene("t");
        driver.Step(50);
        // One physics step per 0.02 s frame at normal speed.
        Assert.Equal(50, driver.Engine.Time.PhysicsStepCount);
        Time.TimeScale = 0.5f;
        driver.Step(50);
        // At half speed 50 frames give 0.5 s of game time, so 25 more physics steps. Game time is
        // then 1 + 0.5 = 1.5 s, while unscaled time is 1 + 1 = 2 s.
        Assert.Equal(75, driver.Engine.Time.PhysicsStepCount);
        Assert.Equal(1.5f, Time.Elapsed, 3);
        Assert.Equal(2f, Time.UnscaledTime, 3);
        Time.TimeScale = 0f;
        driver.Step(10);
        Assert.Equal(75, driver.Engine.Time.PhysicsStepCount);
    }

    [Fact]
    public void Pointer_and_keys_show_presses_and_releases_even_inside_one_frame()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false });
        var input = driver.Engine.Input;
        // Pointer and key events wait for the next Step, which turns them into the state of that
        // frame. A "this frame" flag lasts until the following step.
        driver.PointerDown(new Vector2(10, 20));
        driver.Step();
        Assert.True(input.PointerPressedThisFrame && input.PointerHeld);
        driver.PointerMove(new Vector2(30, 40));
        driver.Step();
        Assert.False(input.PointerPressedThisFrame);
        Assert.Equal(new Vector2(30, 40), input.PointerPosition);
        driver.PointerUp();
        driver.Step();
        Assert.True(input.PointerReleasedThisFrame);
        Assert.False(input.PointerHeld);

        // Down and up arrive before the same step. Both edges must be reported although the key
        // ends up not held, or a quick tap would be lost.
        driver.KeyDown(Key.Escape);
        driver.KeyUp(Key.Escape);
        driver.Step();
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        driver.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false });
        // The headless run records accepted addresses in OpenedUrls; refused ones return false and
        // leave no entry.
        Assert.True(Application.OpenURL("https://example.org/privacy"));
        Assert.False(Application.OpenURL("file:///etc/passwd"));
        Assert.False(Application.OpenURL("rm -rf /"));
        Assert.Equal(["https://example.org/privacy"], driver.Engine.App.OpenedUrls);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_fails_the_headless_step()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false });
        driver.Engine.Scenes.CreateScene("t");
        new SceneObject("bad").AddComponent<Thrower>();
        // An exception thrown by a component's hook comes out of Step, so a test cannot pass over
        // a broken hook unnoticed.
        var ex = Assert.Throws<InvalidOperationException>(() => driver.Step());
        Assert.Contains("boom", ex.Message);
        // With this off, Step no longer throws, and the failure is found in HookFailures instead.
        driver.FailOnHookErrors = false;
        driver.Step();
        Assert.Single(driver.Engine.HookFailures);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void PerRun_values_do_not_leak_into_the_next_run()
    {
        using (new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false }))
        {
            _slot.Value = "first run";
            Assert.Equal("first run", _slot.Value);
        }

        using (new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false }))
        {
            // The field is static and outlives the engine, yet reads as null because its value
            // belonged to the earlier run.
            Assert.Null(_slot.Value);
        }
    }

    [Fact]
    public void An_engine_run_aside_sees_only_its_own_state_and_leaves_the_current_run_as_it_stood()
    {
        var options = new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false };
        using var driver = new HeadlessDriver(options);
        var real = driver.Engine;
        _slot.Value = "real";
        var roots = new SceneObject("Real").Scene;
        Engine? aside = null;
        Engine? seenElsewhere = null;
        string? slotElsewhere = null;
        // Inside the callback the new engine is current for this thread, and it is shut down when
        // RunAside returns.
        Engine.RunAside(options, e =>
        {
            aside = e;
            Assert.Same(e, Engine.Current);
            Assert.Null(_slot.Value);
            _slot.Value = "aside";
            _ = new SceneObject("Aside");
            e.Frame(1f / 60f);

            // Another thread meanwhile still sees the current run.
            var other = new Thread(() =>
            {
                seenElsewhere = Engine.Current;
                slotElsewhere = _slot.Value;
            });
            // Started and joined inside the callback, so the other thread reads while the aside
            // engine is current here. It must still see the first engine and its value.
            other.Start();
            other.Join();
        });

        Assert.Same(real, seenElsewhere);
        Assert.Equal("real", slotElsewhere);
        Assert.Same(real, Engine.Current);
        Assert.Equal("real", _slot.Value);
        Assert.False(real.IsShutDown);
        Assert.True(aside!.IsShutDown);
        // Looks in the first run's own scene, where an object made by the aside run must not turn
        // up.
        var names = roots.GetRootGameObjects().Select(o => o.Name).ToList();
        Assert.Contains("Real", names);
        Assert.DoesNotContain("Aside", names);

        // A failure inside still gives the thread back to the current run.
        Assert.Throws<InvalidOperationException>(() => Engine.RunAside(options, _ => throw new InvalidOperationException("boom")));
        Assert.Same(real, Engine.Current);
        Assert.Equal("real", _slot.Value);
        // The first run must still be able to step after two aside runs, one of which failed.
        driver.Step();
    }

    [Fact]
    public void A_run_after_an_aside_one_starts_with_fresh_per_run_values()
    {
        var options = new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false };
        using (new HeadlessDriver(options))
        {
            // Writes a value in an aside run nested in a normal one. Neither the next normal run
            // nor an aside run within it may read it back.
            Engine.RunAside(options, _ => _slot.Value = "aside");
        }

        using (new HeadlessDriver(options))
        {
            Assert.Null(_slot.Value);
            Engine.RunAside(options, _ => Assert.Null(_slot.Value));
        }
    }

    /// <summary>
    /// Static and left at its default, so the tests share one slot; only the separation between
    /// runs keeps their values apart.
    /// </summary>
    private static PerRun<string> _slot;
}
