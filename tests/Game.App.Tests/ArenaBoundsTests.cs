/*
 * Plays the installed game through a simulated pointer: it waits for a level and its player, taps
 * the start button, then holds the joystick upward for 600 steps. The ragdoll's hips are checked
 * against the side walls after every step, while their greatest height is kept and judged once at
 * the end. Files go to a temp folder of the instance's own, which Dispose deletes.
 */
using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Content;
using Platform;
using Platform.Hosting;

namespace Game.App.Tests;

public sealed class ArenaBoundsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "arena-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_player_pushed_straight_up_for_ten_seconds_stays_inside_the_arena()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _data, LogToConsole = false, LogToFile = false });
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => WorldGraphManager.LoadedScene is not null && session.Observer?.Player is not null, 300));
        driver.Step(10);
        driver.Click(session.Screens!.StartButton.SceneObject.GetComponent<RectTransform>()!.GetWorldRect().Center);
        driver.Step(30);
        var stick = session.Joystick!.SceneObject.GetComponent<RectTransform>()!.GetWorldRect();
        driver.PointerDown(stick.Center);
        driver.Step();
        var highest = 0f;
        for (var i = 0; i < 600; i++)
        {
            // The stick's edge lies 0.5 of its height from the centre, so 0.45 pushes almost fully
            // up yet keeps the pointer inside: 90 of 100 units on a stick 200 high.
            driver.PointerMove(stick.Center + new Vector2(0f, stick.Height * 0.45f));
            driver.Step();
            var hips = session.Observer!.Player!.owner.baseModules.ragdoll!.PhysicsHips.Position;
            highest = MathF.Max(highest, hips.Y);
            Assert.InRange(hips.X, -GameSession.ARENA_HALF_WIDTH, GameSession.ARENA_HALF_WIDTH);
        }

        Assert.True(highest < GameSession.ARENA_HEIGHT, $"the hips rose to {highest} m, over the arena's lid at {GameSession.ARENA_HEIGHT} m");
        Assert.True(highest > 2f, $"the push never lifted the player ({highest} m): the test shows nothing");
    }
}
