/*
 * Checks loads and unloads that are spread over several frames: their progress, the order of their
 * hooks and which scene is active afterwards. The constructor loads Boot and clears Log, so a test
 * starts with Boot active and sees only its own entries. Operations advance as Driver.Step runs
 * frames, so step counts must match Scenes.AsyncFrames, which is 2 here unless a test sets it.
 */
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class SceneAsyncTests : SceneFixture
{
    public SceneAsyncTests()
    {
        // LoadScene only takes effect in the next frame, so the step has to come before the log is
        // cleared; otherwise Boot's entries would land in the tests' logs.
        Scenes.LoadScene(0);
        Driver.Step();
        Log.Clear();
    }

    [Fact]
    public void Asynchronous_load_finishes_over_later_frames_with_growing_progress()
    {
        Scenes.AsyncFrames = 3;
        var op = Scenes.LoadSceneAsync("Scenes/Menu.scene", LoadSceneMode.Additive);
        var seen = new List<float> { op.Progress };
        op.Completed += o => Log.Add($"completed {o.Scene!.IsLoaded}");
        for (var i = 0; i < 3; i++)
        {
            Driver.Step();
            seen.Add(op.Progress);
        }

        // Waiting covers the first 0.9 of the progress: 0.9 × 1/3 = 0.3, then 0.6, and the third
        // frame jumps to 1 because the load is carried out there.
        Assert.Equal([0f, 0.3f, 0.6f, 1f], seen.Select(p => MathF.Round(p, 3)));
        Assert.True(op.IsDone);
        // Completed runs after the SceneLoaded notification but before Start, so a handler sees a
        // loaded scene whose objects have not started yet.
        Assert.Equal(["awake Menu", "loaded Menu Additive", "completed True", "start Menu"], Log);
        Assert.Equal("Boot", Scenes.GetActiveScene()!.Name);
    }

    [Fact]
    public void A_routine_yielding_the_operation_resumes_in_the_frame_the_load_is_done()
    {
        // This recorder keeps its own private list, so its hooks do not reach the fixture's Log.
        var owner = new SceneObject("owner").AddComponent<SceneRecorder>();
        var resumedAt = -1;
        IEnumerator<object?> Body()
        {
            yield return Scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
            resumedAt = Time.FrameCount;
        }

        var asked = Time.FrameCount;
        owner.StartRoutine(Body());
        Driver.Step(4);
        // Four frames are run but the load needs fewer, so the exact frame number shows that the
        // routine resumes without an extra frame of delay.
        Assert.Equal(asked + Scenes.AsyncFrames, resumedAt);
        Assert.NotNull(Scenes.GetSceneByName("Level"));
    }

    [Fact]
    public void Asynchronous_unload_runs_disable_and_destroy_hooks_and_joins_a_second_request()
    {
        Scenes.LoadScene(1, LoadSceneMode.Additive);
        Driver.Step();
        var menu = Scenes.GetSceneByBuildIndex(1)!;
        var recorder = menu.GetRootGameObjects()[0].GetComponent<SceneRecorder>()!;
        // An object made while the scene goes down dies with it instead of leaking into another scene.
        SceneObject? madeInTeardown = null;
        recorder.WhenDestroyed = _ => madeInTeardown = new SceneObject("late");
        Log.Clear();

        var op = Scenes.UnloadSceneAsync(menu);
        // A second request for a scene already going down returns the operation in progress, so
        // the hooks below run once.
        Assert.Same(op, Scenes.UnloadSceneAsync(menu));
        Driver.Step();
        Assert.False(op.IsDone);
        Assert.True(menu.IsLoaded);
        // One of two frames has passed: 0.9 × 1/2 = 0.45. The scene stays fully loaded until the
        // last frame.
        Assert.Equal(0.45f, op.Progress, 3);
        Driver.Step();
        Assert.True(op.IsDone);
        Assert.Equal(["disable Menu", "destroy Menu", "unloaded Menu"], Log);
        Assert.False(menu.IsLoaded);
        Assert.True(madeInTeardown!.IsDestroyed);
        Assert.Equal(1, Scenes.SceneCount);

        // The scene is already gone, so this request gets a refused operation and a logged warning
        // instead of an exception.
        var again = Scenes.UnloadSceneAsync(menu);
        Assert.True(again.Refused);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be unloaded"));
    }

    [Fact]
    public void The_last_load_frame_is_the_one_that_carried_out_a_load_and_an_unload_leaves_it()
    {
        var boot = Scenes.LastLoadFrame;
        Scenes.AsyncFrames = 2;
        var op = Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        Driver.Step();
        // After one of two frames the load is still waiting, so the value is still that of Boot's
        // load in the constructor.
        Assert.Equal(boot, Scenes.LastLoadFrame);
        Driver.Step();
        Assert.True(op.IsDone);
        Assert.Equal(Time.FrameCount, Scenes.LastLoadFrame);

        var loaded = Time.FrameCount;
        Scenes.UnloadSceneAsync(op.Scene!);
        Driver.Step(3);
        Assert.Equal(loaded, Scenes.LastLoadFrame);
    }

    [Fact]
    public void Unloading_the_active_scene_hands_activity_to_the_first_scene_left()
    {
        Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        Scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
        Driver.Step(2);
        var boot = Scenes.GetActiveScene()!;
        Assert.True(Scenes.SetActiveScene(Scenes.GetSceneByName("Level")!));
        Log.Clear();
        // Level is made active first because only unloading the active scene forces a new choice;
        // Boot is loaded before Menu and so comes first. The change is announced after the unload
        // notification.
        Scenes.UnloadSceneAsync(Scenes.GetSceneByName("Level")!);
        Driver.Step(2);
        Assert.Equal(["disable Level", "destroy Level", "unloaded Level", "active Level>Boot"], Log);
        Assert.Same(boot, Scenes.GetActiveScene());
    }

    [Fact]
    public void Unload_then_load_of_the_same_path_gives_a_fresh_copy()
    {
        Scenes.LoadScene(2, LoadSceneMode.Additive);
        Driver.Step();
        var first = Scenes.GetSceneByPath("Scenes/Level.scene")!;
        var unload = Scenes.UnloadSceneAsync(first);
        SceneOperation? load = null;
        // The load is requested from the unload's completion, when the old copy is gone, so the
        // path is never loaded twice. StepUntil gets a limit of 10 frames, well above the two
        // frames needed for either operation.
        unload.Completed += _ => load = Scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
        Driver.StepUntil(() => load is { IsDone: true }, 10);
        var second = Scenes.GetSceneByPath("Scenes/Level.scene")!;
        Assert.NotSame(first, second);
        Assert.Equal(1, Scenes.LoadedScenes.Count(s => s.Path == "Scenes/Level.scene"));
    }
}
