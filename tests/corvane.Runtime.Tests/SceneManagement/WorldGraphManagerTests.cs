/*
 * Drives the static WorldGraphManager through a headless game run built by TestWorld, whose saved
 * values Current, Next and Completed stand beside its recorded events and logs. StartGame brings
 * up the start scenes and the level named by Next; later loads, reloads and completions go through
 * _world.Manager and need driver steps before their result shows. Completing a level moves Next,
 * and a following LoadNextLevel moves Current and the scene. The tests check scene paths, handles
 * and the exact order of events.
 */
using corvane.Runtime.SceneManagement;
using Platform;

namespace corvane.Runtime.Tests.SceneManagement;

public sealed class WorldGraphManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so each one starts with its own
    /// world, and Dispose tears that world down afterwards.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two halves of a level load mirror each other: static listeners come before asset
    /// listeners ahead of the load, and after them once it has finished. The level's own "awake"
    /// falls between the halves.
    /// </summary>
    private static readonly string[] LOAD_EVENTS = ["static beforeLevelLoad", "asset beforeLevelLoad"];
    private static readonly string[] LOADED_EVENTS = ["asset afterLevelLoad", "static afterLevelLoad"];

    [Fact]
    public void First_run_loads_the_entry_level_beside_the_start_scenes_and_stores_its_identifier()
    {
        _world.StartGame();
        var scenes = _world.Driver.Engine.Scenes;
        Assert.Equal([TestWorld.INIT, TestWorld.UI, TestWorld.ROOMS, "Scenes/Levels/Level1"], scenes.LoadedScenes.Select(s => s.Path));
        Assert.Same(_world.Levels[0], WorldGraphManager.LoadedLevelHandle);
        Assert.Same(WorldGraphManager.LoadedScene, scenes.GetActiveScene());
        Assert.Equal("L1", _world.Current.Value);
        Assert.Equal("L1", _world.Next.Value);
        Assert.True(_world.LevelContext.Active);
        Assert.Equal([.. LOAD_EVENTS, "awake Level1", .. LOADED_EVENTS], _world.Events);
    }

    /// <summary>
    /// The saved identifier is set before StartGame because the level is chosen during startup.
    /// "L2" matches a node and loads Level2; "L9-removed" and the empty string match none, so the
    /// entry level Level1 is used.
    /// </summary>
    [Theory]
    [InlineData("L2", "Scenes/Levels/Level2")]
    [InlineData("L9-removed", "Scenes/Levels/Level1")]
    [InlineData("", "Scenes/Levels/Level1")]
    public void The_saved_next_level_is_loaded_and_an_unknown_one_falls_back_to_the_entry(string saved, string expectedPath)
    {
        _world.Next.Value = saved;
        _world.StartGame();
        Assert.Equal(expectedPath, WorldGraphManager.LoadedScene!.Path);
    }

    [Fact]
    public void Completing_counts_the_level_and_points_next_at_the_following_level()
    {
        _world.StartGame();
        _world.Events.Clear();
        _world.Manager!.CompleteLevel();
        Assert.Equal(1, _world.Completed.Value);
        Assert.Equal("L2", _world.Next.Value);
        // Completion writes Next but leaves Current at L1, and the handle below still names the
        // first level. Both follow when LoadNextLevel has run its course.
        Assert.Equal("L1", _world.Current.Value);
        Assert.Equal(
            ["static beforeLevelCompletion", "asset beforeLevelCompletion", "static afterLevelCompletion", "asset afterLevelCompletion"],
            _world.Events);
        Assert.Same(_world.Levels[0], WorldGraphManager.LoadedLevelHandle);

        _world.Manager.LoadNextLevel();
        _world.StepUntilLoaded();
        Assert.Equal("L2", _world.Current.Value);
        Assert.Equal("Scenes/Levels/Level2", WorldGraphManager.LoadedScene!.Path);
        // The level just left must be gone, since levels load beside the start scenes and would
        // otherwise pile up.
        Assert.Null(_world.Driver.Engine.Scenes.GetSceneByPath("Scenes/Levels/Level1"));
    }

    [Fact]
    public void The_last_level_leads_where_its_node_connects_and_a_dead_end_leaves_next_unchanged()
    {
        // Starting from L3 puts the run on the last node straight away. Its connection leads back
        // to L1, so completing it sets Next to L1.
        _world.Next.Value = "L3";
        _world.StartGame();
        _world.Manager!.CompleteLevel();
        Assert.Equal("L1", _world.Next.Value);

        // Cut the loop: completing the last level now keeps the identifier it had.
        _world.LevelGraph._nodes[2]._connections = [];
        // The first completion left Next at L1, so it is put back to L3 here; otherwise an
        // unchanged value would look the same as a followed loop. The dead end still counts as a
        // completion, which brings Completed to 2.
        _world.Next.Value = "L3";
        _world.Manager.CompleteLevel();
        Assert.Equal("L3", _world.Next.Value);
        Assert.Equal(2, _world.Completed.Value);
        _world.Manager.LoadNextLevel();
        Assert.False(_world.Manager.IsLoading);
    }

    [Fact]
    public void A_second_load_in_the_same_frame_is_refused_with_the_log_line()
    {
        _world.StartGame();
        // The first request claims the manager, so the second returns false in the same frame and
        // is logged rather than queued. After Level2 has loaded, the same request for Level3 is
        // accepted.
        Assert.True(_world.Manager!.LoadLevel(_world.Levels[1]));
        Assert.False(_world.Manager.LoadLevel(_world.Levels[2]));
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Info && l.Message == "Level Scenes/Levels/Level3 cannot be loaded, due to another loading operation");
        _world.StepUntilLoaded();
        Assert.Equal("Scenes/Levels/Level2", WorldGraphManager.LoadedScene!.Path);
        Assert.True(_world.Manager.LoadLevel(_world.Levels[2]));
    }

    [Fact]
    public void Reload_unloads_the_old_copy_before_loading_the_new_one_and_fires_each_event_once_in_order()
    {
        _world.StartGame();
        // Kept so that the old copy can be told from the new one, as both have the same path.
        var old = WorldGraphManager.LoadedScene!;
        _world.Events.Clear();
        _world.Manager!.ReloadLevel();
        // Stops at the first frame where the old copy is unloaded, at most ten frames on, to look
        // at the state halfway through the reload.
        Assert.True(_world.Driver.StepUntil(() => !old.IsLoaded, 10));
        // Between the unload and the new load's callback there is no level scene, but the handle stays.
        Assert.Null(WorldGraphManager.LoadedScene);
        Assert.Same(_world.Levels[0], WorldGraphManager.LoadedLevelHandle);
        _world.StepUntilLoaded();

        // The reload pair comes first, then the ordinary load pair, and both are sent while the
        // old level still exists. "destroy" ahead of "awake" proves that two copies are not alive
        // together.
        Assert.Equal(
            ["static beforeLevelReload", "asset beforeLevelRestart", .. LOAD_EVENTS, "destroy Level1", "awake Level1", .. LOADED_EVENTS],
            _world.Events);
        Assert.NotSame(old, WorldGraphManager.LoadedScene);
        Assert.Single(_world.Driver.Engine.Scenes.LoadedScenes, s => s.Path == "Scenes/Levels/Level1");
        Assert.True(_world.LevelContext.Active);
    }

    [Fact]
    public void Reload_with_no_level_loaded_does_nothing()
    {
        // Without an entry connection the manager has no level to fall back to. The scene at build
        // index 1 is then loaded directly and given a fixed six frames, as there is no level load
        // to wait for.
        _world.Settings._currentGraph!._entryNode._connection = null;
        _world.Driver.Engine.Scenes.LoadScene(1);
        _world.Driver.Step(6);
        Assert.Null(WorldGraphManager.LoadedScene);
        _world.Manager!.ReloadLevel();
        _world.Manager.LoadNextLevel();
        Assert.Empty(_world.Events);
        Assert.False(_world.Manager.IsLoading);
    }

    [Fact]
    public void A_level_open_when_the_game_started_is_taken_as_the_entry_level()
    {
        var scenes = _world.Driver.Engine.Scenes;
        scenes.LoadScene("Scenes/Levels/Level3");
        _world.Driver.Step();
        // Additive mode keeps Level3 open while the start scene comes in, so the manager wakes to
        // find a level already there.
        scenes.LoadScene(1, Platform.Scenes.LoadSceneMode.Additive);
        // The pattern also covers the frames in which Manager is still null. Waiting ends after
        // five frames at the latest, and the assertion below then decides.
        _world.Driver.StepUntil(() => _world.Manager is { EntryLevel: not null }, 5);
        Assert.Same(_world.Levels[2], _world.Manager!.EntryLevel);
        Assert.Contains("Scenes/Levels/Level3", SceneManager.initiallyLoadedScenesPaths);
    }
}
