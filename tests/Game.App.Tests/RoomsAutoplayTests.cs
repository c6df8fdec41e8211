/*
 * Plays the game headless with the bot until it has opened the first room and left the rooms
 * again, or until 30,000 frames are used up. The per-frame callback watches the session, latches
 * what it has seen and ends the run early by returning true. The assertions then read those
 * latches and the log the run left in its data folder.
 */
namespace Game.App.Tests;

/// <summary>The bot, playing the whole game headless, takes its hammers to the rooms and comes back to fight.</summary>
public sealed class RoomsAutoplayTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "rooms-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void The_bot_hammers_the_first_room_open_and_returns_to_the_level()
    {
        var options = new AppOptions { Headless = true, Autoplay = true, Frames = 30_000, DataDirectory = _data, Seed = 5 };
        var wentBack = false;
        var sawRooms = false;
        var trace = new System.Text.StringBuilder();
        var code = GameRunner.Run(options, TextWriter.Null, s =>
        {
            // One line per 300 frames, about 100 in a full run, shown only in the failure message
            // to tell where the bot got stuck.
            if (s.Engine.Time.FrameCount % 300 == 0)
            {
                trace.AppendLine($"{s.Engine.Time.FrameCount} rooms={s.Rooms.Showing} hammers={s.Assets.hammers.Value} start={s.Screens?.StartControl.IsShown} badge={s.Rooms.Badge?._image?.SceneObject.ActiveInHierarchy} room0={s.Rooms.Controller!.Rooms[0].CurrentProgress}");
            }

            sawRooms |= s.Rooms.Showing;
            // Both flags stay set once set. While the rooms show, the second half is false; the
            // first frame without them after that sets wentBack, so a run that never visits the
            // rooms can't pass.
            wentBack |= sawRooms && !s.Rooms.Showing;
            return wentBack && s.Rooms.Controller!.Rooms[0].Opened;
        });
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_data, "logs", "game.log"));
        Assert.True(sawRooms && wentBack, "The bot never went to the rooms and back:\n" + trace);
        Assert.Contains("af_room_unlocked room_name=workshop", log);
    }
}
