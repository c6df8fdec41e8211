/*
 * Runs the installed game and checks the rooms as the player meets them: the authored stack of
 * places first, then the switch from the level to the rooms and back. Start launches the game on a
 * fresh data folder and waits for the start tap, so the tests begin with the level loaded and no
 * fight running. The switch is followed through the active scene, cameras, canvases and buttons,
 * since each of these must change hands in both directions.
 */
using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime.Rooms;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Rooms;

/// <summary>The rooms of the installed game: the authored stack, and the way between it and the level.</summary>
public sealed class RoomsInTheGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rooms-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after the test method has returned, by which time the test's using has
    /// disposed the driver, so the folder is deleted after the engine has ended.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    private (HeadlessDriver driver, GameSession session) Start()
    {
        var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level load showed the start tap");
        return (driver, session);
    }

    [Fact]
    public void The_stack_has_five_places_of_six_or_more_pieces_each_with_rising_costs_and_one_key_per_node()
    {
        var (driver, session) = Start();
        using var _ = driver;
        var rooms = session.Rooms.Controller!.Rooms;
        Assert.Equal(5, rooms.Count);
        var totals = new List<int>();
        foreach (var room in rooms)
        {
            // The first entry is left out of the count of pieces, while the total below sums the
            // goals of all entries, the first included.
            var content = room.GetAllContent().Skip(1).ToList();
            Assert.True(content.Count >= 6, $"{room.GetGUID()} holds {content.Count} pieces");
            Assert.Contains(content, n => ((OpenableContent)n).Parent is RoomContent);
            totals.Add(room.GetAllContent().Sum(n => n.ProgressGoal));
        }

        // Equality with the sorted list still allows equal neighbours; the distinct count on the
        // next line rules them out, so the costs rise strictly.
        Assert.Equal(totals.Order(), totals);
        Assert.Equal(totals.Count, totals.Distinct().Count());
        var keys = session.Rooms.SaveController!.AllContent.Select(n => n.GetGUID()).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(rooms.Skip(1), r => Assert.True(r.IsLocked));
    }

    [Fact]
    public void The_rooms_button_makes_the_rooms_the_active_scene_and_fight_brings_the_level_back()
    {
        var (driver, session) = Start();
        using var _ = driver;
        var rooms = session.Rooms;
        var screens = session.Screens!;
        // Taken while the level is active, so the same camera object can be checked after the
        // switch and again after the return.
        var fightCamera = Platform.Rendering.Camera.Main!;
        Assert.False(rooms.Badge!._image!.SceneObject.ActiveSelf);

        session.Assets.hammers.Value = 4;
        Assert.True(rooms.Badge._image.SceneObject.ActiveSelf);
        // For a missing file .NET returns a date in 1601 instead of throwing, so this works before
        // any rooms save exists. That is also why the file's existence is asserted separately
        // below.
        var saved = File.GetLastWriteTimeUtc(session.SaveSystem.FilePath("rooms"));
        Click(driver, rooms.RoomsButton!);
        Assert.True(rooms.Showing);
        Assert.False(session.LevelContext.Active);
        Assert.Same(SceneManager.Core.GetSceneFromHandle(rooms.Handle), SceneManager.Core.GetActiveScene());
        Assert.False(screens.StartButton.SceneObject.ActiveSelf);
        Assert.False(screens.JoystickArea.SceneObject.ActiveSelf);
        Assert.True(rooms.Camera!.IsActiveAndEnabled);
        Assert.False(fightCamera.Enabled);
        Assert.True(rooms.Pool.Canvas!.IsActiveAndEnabled);
        Assert.True(File.Exists(session.SaveSystem.FilePath("rooms")));
        Assert.True(File.GetLastWriteTimeUtc(session.SaveSystem.FilePath("rooms")) >= saved);

        // The start tap is put away, yet no fight runs: no pause button over the rooms.
        driver.Step(30);
        Assert.False(screens.PauseButton.SceneObject.ActiveSelf);

        // The workshop's own button, where the rooms' camera shows it, takes a hammer.
        var workshop = rooms.Controller!.Rooms[0];
        // Single also asserts that the first room shows exactly one button at this point.
        var button = workshop.Buttons.Single();
        // The button stands in the world and not on a canvas, so its place on the screen has to be
        // worked out through the rooms' camera.
        var at = rooms.Camera.WorldToScreenPoint(button.Transform.Position);
        driver.Click(new Vector2(at.X, at.Y));
        // One press moves one hammer from the purse into the room: progress goes from 0 to 1 and
        // hammers from 4 to 3.
        Assert.Equal((1, 3), (workshop.CurrentProgress, session.Assets.hammers.Value));

        Click(driver, rooms.FightButton!);
        Assert.False(rooms.Showing);
        Assert.True(session.LevelContext.Active);
        Assert.True(screens.StartButton.SceneObject.ActiveSelf);
        Assert.True(screens.JoystickArea.SceneObject.ActiveSelf);
        Assert.True(fightCamera.IsActiveAndEnabled);
        Assert.False(rooms.Camera.Enabled);
        Assert.False(rooms.Pool.Canvas.Enabled);
    }

    private static void Click(HeadlessDriver driver, Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }
}
