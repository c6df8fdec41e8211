/*
 * Spends hammers on three small rooms and checks how progress opens nodes, how an opened node
 * reveals its children's buttons and when one room unlocks the next. Tests build a RoomsRig on the
 * folder in _dir, mostly spend through Tap, which clicks where the camera shows the button, and
 * then read nodes, buttons and hammer count. Where a test starts a second rig, the first ends
 * through Quit, which saves, so the second loads what was stored. xUnit creates a new instance per
 * test, so folders are not shared and Dispose removes them.
 */
using Game.Scripts.Runtime.Rooms;
using Platform;

namespace Game.Content.Tests.Rooms;

/// <summary>Hammering the rooms open: costs, the tree of content, the locks between rooms, the buttons.</summary>
public sealed class RoomsOpeningTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rooms-open-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void A_fresh_game_has_every_shutter_down_one_button_per_room_and_locks_on_all_but_the_first()
    {
        using var rig = new RoomsRig(_dir, hammers: 5);

        Assert.Equal(["A", "B", "C"], rig.ButtonOwners());
        Assert.All(rig.Controller.Rooms, r => Assert.Equal(1f, r._rollerShutter!.Progress));
        Assert.Equal((false, true, true), (rig.A.IsLocked, rig.B.IsLocked, rig.C.IsLocked));
        Assert.Equal((false, true, true), (rig.ButtonOf("A").ShowsLock, rig.ButtonOf("B").ShowsLock, rig.ButtonOf("C").ShowsLock));
        // A locked room still owns a button, which is why B is in the list above, but its _button
        // object is switched off.
        Assert.False(rig.ButtonOf("B")._button!.ActiveSelf);
        // Pieces with another appear type are left out, because their scene object need not be
        // inactive while closed.
        Assert.All(rig.Nodes.Values.OfType<RoomContent>().Where(c => c._appearType == RoomContent.Appear.SetActive), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_node_opens_at_its_cost_and_not_before_then_shows_its_first_three_pieces_in_order()
    {
        using var rig = new RoomsRig(_dir, hammers: 5);

        rig.Tap("A");
        // A costs 2, so one tap gives progress 1 of 2 and takes the hammers from 5 to 4 without
        // opening the room.
        Assert.Equal((1, false, 4), (rig.A.CurrentProgress, rig.A.Opened, rig.Hammers.Value));
        Assert.Equal("1/2", rig.ButtonOf("A")._progressText!.Value);
        Assert.Equal(1f, rig.A._rollerShutter!.Progress);

        rig.Tap("A");
        Assert.True(rig.A.Opened);
        Assert.Equal(3, rig.Hammers.Value);
        // A has four direct pieces but shows three at a time, so a4 waits; a1x and a3d wait for
        // their parents. A's own button is gone because the room is open.
        Assert.Equal(["a1", "a2", "a3", "B", "C"], rig.ButtonOwners());
        Assert.True(rig["a1"].SceneObject.ActiveSelf == false, "content shows before it is opened");
        // The shutter travels over time, so the run has to advance before it reads 0, fully up.
        rig.Driver.StepSeconds(1.2f);
        Assert.Equal(0f, rig.A._rollerShutter.Progress);
    }

    [Fact]
    public void A_child_is_unavailable_until_its_parent_opens_and_then_takes_the_parents_place()
    {
        using var rig = new RoomsRig(_dir, hammers: 10);
        rig.Tap("A", 2);
        // Opening A uncovers its direct pieces; a1x hangs under a1, which is still closed.
        Assert.DoesNotContain("a1x", rig.ButtonOwners());

        // a1 costs 1: its button is replaced by its child's at once, keeping the content order.
        rig.Tap("a1");
        Assert.True(rig["a1"].Opened);
        Assert.True(rig["a1"].SceneObject.ActiveSelf);
        Assert.Equal(["a1x", "a2", "a3", "B", "C"], rig.ButtonOwners());
        Assert.Equal("0/2", rig.ButtonOf("a1x")._progressText!.Value);
    }

    [Fact]
    public void The_last_node_of_a_room_unlocks_the_next_once_and_a_reload_does_not_announce_it_again()
    {
        using (var rig = new RoomsRig(_dir, hammers: 20))
        {
            rig.Tap("A", 2);
            // Ids repeat by cost: a1 1, a1x 2, a2 3, a3, a3d and a3x 1 each, nine taps after the
            // two for A. Parents come before children because ButtonOf throws for a node that has
            // no button yet.
            foreach (var id in new[] { "a1", "a1x", "a1x", "a2", "a2", "a2", "a3", "a3d", "a3x" })
            {
                rig.Tap(id);
                Assert.True(rig.B.IsLocked);
            }

            Assert.Empty(rig.Unlocked);
            rig.Tap("a4");
            Assert.Equal([rig.B], rig.Unlocked);
            Assert.False(rig.B.IsLocked);
            Assert.False(rig.ButtonOf("B").ShowsLock);
            // C waits for B's content in turn, and B has only just been unlocked.
            Assert.True(rig.C.IsLocked);
            Assert.Equal(["B", "C"], rig.ButtonOwners());
            rig.Quit();
        }

        using var again = new RoomsRig(_dir);
        // The rig subscribes to roomUnlocked before the rooms wake, so an unlock announced during
        // loading would be in this list.
        Assert.Empty(again.Unlocked);
        Assert.True(again.A.IsAllContentOpened());
        Assert.False(again.B.IsLocked);
        Assert.True(again.C.IsLocked);
    }

    [Fact]
    public void Hammers_short_of_a_tap_move_nothing_and_the_last_hammer_dims_the_button()
    {
        using var rig = new RoomsRig(_dir, hammers: 0);
        var button = rig.ButtonOf("A");
        Assert.False(button._canvasGroup!.Interactable);
        Assert.Equal(HammerButton.DEFAULT_DISABLED_ALPHA, button._buttonCanvasGroup!.Alpha);
        rig.Tap("A");
        // Tap goes through the pointer, while the direct call skips it, so the empty hammer count
        // has to stop the spending on its own.
        button.OnClick();
        Assert.Equal((0, 0), (rig.A.CurrentProgress, rig.Hammers.Value));

        // No frame is stepped before the checks, so the button must react to the value change
        // itself.
        rig.Hammers.Value = 1;
        Assert.True(button._canvasGroup.Interactable);
        Assert.Equal(1f, button._buttonCanvasGroup.Alpha);
        Assert.Same(button._imageStates[0].enabled, button._imageStates[0].renderer!.Sprite);
        rig.Tap("A");
        Assert.Equal((1, 0), (rig.A.CurrentProgress, rig.Hammers.Value));
        // A still needs one more hammer, but with none left its button turns uninteractable again.
        Assert.False(button._canvasGroup.Interactable);
        Assert.Same(button._imageStates[0].disabled, button._imageStates[0].renderer!.Sprite);
    }

    [Fact]
    public void An_open_node_takes_no_more_progress_and_announces_its_opening_once()
    {
        using var rig = new RoomsRig(_dir, hammers: 20);
        var announced = 0;
        rig.A.onContentOpened += _ => announced++;
        rig.Tap("A", 2);
        // Called directly because an open room has no button to tap. The node answers true, yet
        // progress stays at 2 and the event is not raised a second time.
        Assert.True(rig.A.AddToOpenProgress(1));
        Assert.Equal((1, 2), (announced, rig.A.CurrentProgress));
    }

    [Fact]
    public void Two_nodes_on_one_save_key_keep_the_first_and_the_save_goes_on()
    {
        using var rig = new RoomsRig(_dir, hammers: 20);
        rig.Tap("A", 2);
        rig.Tap("a2");
        rig["a3"]._saveId = new corvane.Runtime.Saving.SaveID("a2");
        // Both pieces sit directly under A, so rebuilding the paths after the id change gives both
        // the key A.a2.
        rig.A.BuildSavePaths();
        rig.Saves.SaveAll();
        Assert.True(rig.Save._runtimeData.TryGet<Game.Scripts.Runtime.Saving.RoomsSave.OpenableContentSave>("A.a2", out var kept));
        // a2 had one tap and a3 none, so a stored 1 shows that a2's entry was kept.
        Assert.Equal(1, kept.progress);
        Assert.Contains(rig.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("two nodes share the save key A.a2", StringComparison.Ordinal));
        // b1 comes after the clashing pair in the content order, so its entry shows the save did
        // not stop at the clash.
        Assert.True(rig.Save._runtimeData.ContainsKey("B.b1"));
    }

    [Fact]
    public void A_locked_room_takes_no_hammers_even_when_its_button_is_called()
    {
        using var rig = new RoomsRig(_dir, hammers: 3);
        // The handler is called directly because a locked room's _button object is off; the lock
        // must hold behind the button too.
        rig.ButtonOf("B").OnClick();
        Assert.Equal((0, 3), (rig.B.CurrentProgress, rig.Hammers.Value));
    }

    [Fact]
    public void Path_keys_run_from_the_room_down_and_a_moved_node_starts_again()
    {
        using (var rig = new RoomsRig(_dir, hammers: 10))
        {
            Assert.Equal(("A", "A.a1", "A.a1.a1x", "A.a3.a3d.a3x"), (rig.A.GetGUID(), rig["a1"].GetGUID(), rig["a1x"].GetGUID(), rig["a3x"].GetGUID()));
            rig.Tap("A", 2);
            rig.Tap("a3");
            rig.Tap("a3d");
            rig.Tap("a3x");
            // The order is depth first with each parent ahead of its children: a4 follows the
            // whole a3 branch.
            Assert.Equal(["A", "A.a1", "A.a1.a1x", "A.a2", "A.a3", "A.a3.a3d", "A.a3.a3d.a3x", "A.a4", "B", "B.b1", "C"], rig.SaveController.AllContent.Select(n => n.GetGUID()));
            rig.Quit();
        }

        // The same piece under another parent is another node: it keeps nothing of the old progress.
        using var moved = new RoomsRig(_dir, a3xUnderA4: true);
        // The file holds A.a3.a3d.a3x, which no longer matches, so a3x starts at 0 although it was
        // opened before the move.
        Assert.Equal(("A.a4.a3x", 0), (moved["a3x"].GetGUID(), moved["a3x"].CurrentProgress));
        Assert.True(moved["a3d"].Opened);
        moved.Saves.SaveAll();
        // A save writes the keys of the present tree, so the old path disappears as the new one is
        // added.
        Assert.False(moved.Save._runtimeData.ContainsKey("A.a3.a3d.a3x"));
        Assert.True(moved.Save._runtimeData.ContainsKey("A.a4.a3x"));
    }
}
