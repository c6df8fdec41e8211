/*
 * Checks the build list, loads that finish by the next frame, the choice of scene for new objects,
 * and refused or failing loads. LoadScene hands back the scene at once, but its content and hooks
 * come with the following Driver.Step, so the tests step before they assert. Most assertions
 * compare the fixture's Log as a whole, which makes the order of hooks and notifications part of
 * the contract.
 */
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class SceneLoadingTests : SceneFixture
{
    [Fact]
    public void Build_list_numbers_scenes_by_position_and_refuses_a_path_twice()
    {
        Assert.Equal(1, Scenes.BuildList.Find("Scenes/Menu.scene")!.Index);
        Assert.Equal("Scenes/Level.scene", Scenes.BuildList.Get(2)!.Path);
        // Find takes the bare scene name as well as the full path, and both lead to the same
        // index.
        Assert.Equal(2, Scenes.BuildList.Find("Level")!.Index);
        Assert.Null(Scenes.BuildList.Get(3));
        Assert.Throws<ArgumentException>(() => Scenes.BuildList.Add("Scenes/Menu.scene", _ => { }));
    }

    [Fact]
    public void A_synchronous_load_is_done_by_the_next_frame_with_hooks_then_notification_then_start()
    {
        var scene = Scenes.LoadScene(0)!;
        Assert.False(scene.IsLoaded);
        Assert.Empty(Log);
        Driver.Step();
        Assert.True(scene.IsLoaded);
        Assert.Same(scene, Scenes.GetActiveScene());
        // The dash stands for a null previous scene, as nothing was active before. The scene
        // becomes active before its objects awake, so objects made in Awake already have a scene
        // to go to.
        Assert.Equal(["active ->Boot", "awake Boot", "loaded Boot Single", "start Boot"], Log);
        Assert.Equal("Boot", scene.GetRootGameObjects()[0].Name);
    }

    [Fact]
    public void Single_load_replaces_every_scene_but_keeps_objects_kept_across_loads()
    {
        Scenes.LoadScene("Scenes/Boot.scene");
        Scenes.LoadScene("Menu", LoadSceneMode.Additive);
        Driver.Step();
        var boot = Scenes.GetSceneByPath("Scenes/Boot.scene")!;
        Assert.Same(boot, Scenes.GetActiveScene());
        Assert.Equal(2, Scenes.SceneCount);
        var kept = new SceneObject("kept");
        var keptRecorder = kept.AddComponent<SceneRecorder>(r => r.Log = Log);
        // Passing a component moves the whole object that holds it into the persistent scene.
        EngineObject.DontDestroyOnLoad(keptRecorder);
        Assert.Same(Scenes.Persistent, kept.Scene);
        // Lets the kept object's Start run now, so that its entry is removed by the clear and
        // cannot mix with the load being tested.
        Driver.Step();
        Log.Clear();

        Scenes.LoadScene(2);
        Driver.Step();
        // The active scene changes once, from the old active scene straight to the new one.
        Assert.Equal(
            ["disable Boot", "destroy Boot", "unloaded Boot", "disable Menu", "destroy Menu", "unloaded Menu",
             "active Boot>Level", "awake Level", "loaded Level Single", "start Level"],
            Log);
        // The persistent scene is not counted, although it still holds the kept object.
        Assert.Equal(1, Scenes.SceneCount);
        Assert.True(keptRecorder.IsActiveAndEnabled);
        Assert.False(boot.IsLoaded);
    }

    [Fact]
    public void Scene_not_in_the_build_is_refused_with_an_error_and_no_notification()
    {
        Assert.Null(Scenes.LoadScene("Scenes/Nowhere.scene"));
        var op = Scenes.LoadSceneAsync(7, LoadSceneMode.Additive);
        Assert.True(op.Refused);
        // A refused operation counts as done at once, so code that waits for it does not hang;
        // Refused is what tells it from a finished load.
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Driver.Step(3);
        Assert.Empty(Log);
        // One error comes from the synchronous request by path and one from the asynchronous
        // request by index.
        Assert.Equal(2, Logged.Count(e => e.Level == LogLevel.Error && e.Message.Contains("not in the build list")));
    }

    [Fact]
    public void New_objects_go_into_the_active_scene_and_children_follow_their_parent()
    {
        Scenes.LoadScene(0);
        Scenes.LoadScene(1, LoadSceneMode.Additive);
        Driver.Step();
        var boot = Scenes.GetSceneByBuildIndex(0)!;
        var menu = Scenes.GetSceneByBuildIndex(1)!;
        var a = new SceneObject("a");
        Assert.Same(boot, a.Scene);
        Assert.True(Scenes.SetActiveScene(menu));
        Assert.Equal("active Boot>Menu", Log[^1]);
        var b = new SceneObject("b");
        Assert.Same(menu, SceneService.GetSceneOf(b));
        var child = new SceneObject("child", b.Transform);
        Assert.Same(menu, child.Scene);
        // Reparenting under an object of another scene moves the child there, which is why it
        // outlives the unload of the menu below while b does not.
        child.Transform.SetParent(a.Transform, worldPositionStays: false);
        Assert.Same(boot, child.Scene);

        // Unloading the menu takes its objects; a scene that is gone cannot become active.
        Scenes.UnloadSceneImmediate(menu);
        Assert.True(b.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(boot, Scenes.GetActiveScene());
        Assert.False(Scenes.SetActiveScene(menu));
    }

    [Fact]
    public void A_failing_scene_build_or_handler_is_reported_and_the_operation_still_completes()
    {
        // Keeps Step from raising the failures, so that the load can run to its end and
        // HookFailures can be read afterwards.
        Driver.FailOnHookErrors = false;
        Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("bad handler");
        Scenes.BuildList.Add("Scenes/Broken.scene", s =>
        {
            _ = new SceneObject("before");
            throw new InvalidOperationException("bad content");
        });
        var op = Scenes.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        Driver.Step(2);
        Assert.True(op.IsDone);
        Assert.True(op.Scene!.IsLoaded);
        // What the build made before it threw stays in the scene; the failed load is not rolled
        // back.
        Assert.Equal("before", op.Scene.GetRootGameObjects()[0].Name);
        Assert.Contains(Driver.Engine.HookFailures, f => f.Contains("bad content"));
        Assert.Contains(Driver.Engine.HookFailures, f => f.Contains("bad handler"));
    }
}
