/*
 * Checks what the rooms' save brings back after a quit, after a crash and from files prepared by
 * hand. Tests run several rigs in turn on one folder: Quit saves on the way out, while Crash
 * switches saving off first, so afterwards the disk holds just what had been written by then.
 * Later rigs get no hammer count, because the constructor would set it over the loaded value.
 */
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Rooms;
using Game.Scripts.Runtime.Saving;
using Platform;

namespace Game.Content.Tests.Rooms;

/// <summary>The rooms' progress on disk: kept across restarts with and without the rooms loaded, and after a crash.</summary>
public sealed class RoomsSavingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rooms-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void Progress_survives_a_restart_with_the_rooms_loaded_and_one_without_them()
    {
        using (var rig = new RoomsRig(_dir, hammers: 10))
        {
            rig.Tap("A", 2);
            rig.Tap("a2", 2);
            rig.Quit();
        }

        // Without the rooms nothing writes their nodes: a save writes back what was read.
        using (var bare = new RoomsRig(_dir, withRooms: false))
        {
            // Ten hammers less two for A and two for a2 leave 6; they live in the wallet save and
            // load without rooms.
            Assert.Equal(6, bare.Hammers.Value);
            bare.Saves.SaveAll();
            bare.Quit();
        }

        using var again = new RoomsRig(_dir);
        Assert.True(again.A.Opened);
        // The rig has stepped two frames, so the shutter was placed open, not raised over time.
        Assert.Equal(0f, again.A._rollerShutter!.Progress);
        Assert.Equal(2, again["a2"].CurrentProgress);
        Assert.Equal("2/3", again.ButtonOf("a2")._progressText!.Value);
        Assert.Equal(["a1", "a2", "a3", "B", "C"], again.ButtonOwners());
    }

    [Fact]
    public void A_crash_after_a_tap_keeps_the_spent_hammer_and_the_progress_it_bought()
    {
        using (var rig = new RoomsRig(_dir, hammers: 3))
        {
            rig.Tap("A");
            rig.Crash();
        }

        using var again = new RoomsRig(_dir);
        // Hammers and progress are in separate saves, so both must have reached the disk before
        // the crash.
        Assert.Equal((2, 1), (again.Hammers.Value, again.A.CurrentProgress));
    }

    [Fact]
    public void Stored_progress_above_the_cost_loads_open_and_an_opened_door_loads_open_without_a_swing()
    {
        using (var rig = new RoomsRig(_dir, withRooms: false))
        {
            rig.Saves.SaveFile(new[]
            {
                Entry("A", 50),
                Entry("A.a3", 1),
                Entry("A.a3.a3d", 1),
                Entry("Gone.node", 4),
            }, "rooms");
            // Crash keeps the end of this run from writing over the prepared file.
            rig.Crash();
        }

        using var again = new RoomsRig(_dir);
        Assert.True(again.A.Opened);
        // A costs 2, so 50 counts as open, and the stored number is kept, not cut down to the
        // cost.
        Assert.Equal(50, again.A.CurrentProgress);
        var door = again["a3d"].GetComponent<ContentDoorOpener>()!;
        // The leaf already stands at its final rotation, with no time given for a swing.
        Assert.Equal(MathUtil.FromEulerDegrees(door._openedRotation), door._openTarget!.LocalRotation);
        Assert.False(door._disableOnOpen!.ActiveSelf);
        Assert.Contains("a3x", again.ButtonOwners());

        // Entries of nodes that no longer exist are dropped at the next save.
        again.Saves.SaveAll();
        Assert.False(again.Save._runtimeData.ContainsKey("Gone.node"));
    }

    [Fact]
    public void A_rooms_file_holding_something_else_is_set_aside_and_every_node_starts_closed()
    {
        using (var rig = new RoomsRig(_dir, withRooms: false))
        {
            // The file itself is readable, but A's value is a plain int where the rooms' save
            // expects its own entry class.
            rig.Saves.SaveFile(new[] { new AdaptableSave.Entry("A", 2) }, "rooms");
            rig.Crash();
        }

        using var again = new RoomsRig(_dir);
        Assert.False(again.Save.SuccessfulyLoaded);
        Assert.False(again.A.Opened);
        Assert.Contains(again.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("where OpenableContentSave is expected", StringComparison.Ordinal));
        Assert.True(File.Exists(again.Saves.FilePath("rooms") + ".corrupt"));
    }

    /// <summary>
    /// Wraps the number in the class that the rooms' save stores under each node key.
    /// </summary>
    private static AdaptableSave.Entry Entry(string key, int progress) => new(key, new RoomsSave.OpenableContentSave { progress = progress });
}
