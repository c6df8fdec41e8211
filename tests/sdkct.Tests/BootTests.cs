/*
 * Runs the boot scene in a headless engine and checks when it reports loading and hands over to
 * the next scene. Frames are stepped by hand at 0.1 s each, so the timing is exact to the frame.
 */
using Platform;
using Platform.Hosting;

namespace sdkct.Tests;

public sealed class BootTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, 0.1f);

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void The_boot_scene_reports_loading_after_half_a_second_of_game_time_then_loads_scene_one_alone()
    {
        var scenes = _driver.Engine.Scenes;
        scenes.BuildList.Add("Boot", _ => new SceneObject("boot").AddComponent<loadingScene>());
        scenes.BuildList.Add("Main", _ => new SceneObject("manager"));
        // Half speed separates game time from real time: a wait on unscaled time would end after
        // about 5 frames, and the check after 10 frames would fail.
        _driver.Engine.Time.TimeScale = 0.5f;
        scenes.LoadScene(0);

        // 0.05 s of game time per frame: the wait ends in frame 11.
        _driver.Step(10);
        Assert.Empty(TjManager.Events);
        Assert.Equal("Boot", scenes.GetActiveScene()!.Name);

        _driver.Step(1);
        var e = Assert.Single(TjManager.Events);
        Assert.Equal(new TjEvent(TjEventKind.Custom, "app_loading_show", e.attributes), e);
        Assert.Empty(e.attributes);

        // The scene change shows one frame after the report, so it needs a step of its own.
        _driver.Step(1);
        Assert.Equal("Main", scenes.GetActiveScene()!.Name);
        Assert.Null(scenes.GetSceneByName("Boot"));
        Assert.Single(TjManager.Events);
    }
}
