/*
 * Presses the test build's cheat buttons by real clicks and checks what each does to the counters,
 * items, characters, levels, rooms and save files. Every label gets a fresh rig: the menu is
 * opened, the state is recorded, some labels have their starting state prepared, the button is
 * pressed, and a switch on the label holds the expected outcome. The second test covers the menu
 * itself: hidden at first, toggled by the back quote key, and absent from a player build.
 */
using corvane.Runtime.SceneManagement;

namespace Game.Content.Tests.Publisher;

public sealed class CheatMenuTests
{
    /// <summary>
    /// Finds the button by its exact label and clicks the middle of its formatted rectangle.
    /// `Single` throws if the label is missing or used twice, so a renamed button fails here.
    /// </summary>
    private static void Press(PublisherRig rig, string label)
    {
        var menu = rig.Session.CheatMenu!;
        var button = menu.Buttons!.list.Single(b => b.name == label);
        rig.ClickGui(menu.FormatRect(menu.GetButtonRect(button)));
    }

    /// <summary>
    /// Each label becomes a test case of its own. A new one also needs a branch in the switch
    /// below, or it would pass without its effect being checked.
    /// </summary>
    public static TheoryData<string> Labels => ["+1kC", "+3K", "+1kH", "open items", "kill enemies", "pickup all", "kill player", "revive", "reload", "nxt lvl", "clear saves", "reset rooms"];

    [Theory]
    [MemberData(nameof(Labels))]
    public void Each_button_does_what_its_label_says(string label)
    {
        using var rig = new PublisherRig(testBuild: true);
        var s = rig.Session;
        var assets = s.Assets;
        rig.Driver.PressKey(Key.BackQuote);
        Assert.True(s.CheatMenu!.draw);
        // The scene is kept from before the press so that the reload case can tell a newly loaded
        // copy from this one, although both have the same path.
        var level = WorldGraphManager.LoadedScene;
        var player = s.Observer!.Player!;
        // Counted before the press, because afterwards the taken pickups are no longer active.
        var pickups = Game.Scripts.Runtime.Cheats.SceneSearch.FindAll<Game.Scripts.Runtime.Pickups.Pickupable>().Count(p => p.IsActiveAndEnabled);
        Assert.True(label != "pickup all" || pickups > 0, "the level holds no pickup to take");
        // Saves must be on disk first, or the "clear saves" case would find an empty folder
        // whatever the button did.
        s.SaveSystem.SaveAll();
        Assert.NotEmpty(Directory.GetFiles(rig.SaveFolder, "*", SearchOption.AllDirectories));
        // Reviving needs a dead player and an open revive offer, so the menu's own kill button
        // sets the scene.
        if (label == "revive")
        {
            Press(rig, "kill player");
            rig.Driver.StepUntil(() => s.Screens!.ReviveMenu._opened, 120);
        }

        var rooms = s.Rooms.Controller!;
        // Finishing the first room unlocks the second. Without that, the later check that the
        // second room is locked would hold even if the reset did nothing.
        if (label == "reset rooms")
        {
            foreach (var node in rooms.Rooms[0].GetAllContent())
            {
                node.CurrentProgress = node.ProgressGoal;
            }

            // The lock state is worked out from the progress only when asked, so it is refreshed
            // here before being read.
            rooms.UpdateRoomsLockState();
            Assert.False(rooms.Rooms[1].IsLocked);
        }

        Press(rig, label);
        // "clear saves" shuts the engine down during the press, and a stopped engine is not
        // stepped again.
        if (!rig.Driver.Engine.IsShutDown)
        {
            rig.Driver.Step(3);
        }
        switch (label)
        {
            case "+1kC":
                Assert.Equal(1000, assets.money.Value);
                break;
            case "+3K":
                Assert.Equal(3, assets.keys.Value);
                break;
            case "+1kH":
                Assert.Equal(1000, assets.hammers.Value);
                break;
            case "open items":
                // `Assert.All` passes on an empty list, so the list is first shown to hold
                // something.
                Assert.NotEmpty(s.Items.ItemsSave.Items);
                Assert.All(s.Items.ItemsSave.Items, i => Assert.True(i.opened));
                break;
            case "pickup all":
                Assert.DoesNotContain(Game.Scripts.Runtime.Cheats.SceneSearch.FindAll<Game.Scripts.Runtime.Pickups.Pickupable>(), p => p.IsActiveAndEnabled);
                Assert.Equal(Math.Min(3, pickups), assets.keys.Value);
                Assert.Equal(Math.Min(3, pickups), player.owner.GetModule<Game.Characters.PickuperModule>()!.PikupedKeys);
                break;
            case "kill enemies":
                // The enemies die and the player doesn't, which separates this button from one
                // that kills everyone.
                Assert.All(s.Observer.Enemies, e => Assert.True(e.damagableCharacter.Dead));
                Assert.False(player.damagableCharacter.Dead);
                break;
            case "kill player":
                Assert.True(player.damagableCharacter.Dead);
                Assert.True(rig.Driver.StepUntil(() => s.Screens!.ReviveMenu._opened, 120), "the death offered no revive");
                break;
            case "revive":
                Assert.False(player.damagableCharacter.Dead);
                Assert.False(s.Screens!.ReviveMenu._opened);
                break;
            case "reload":
                // A different scene object with the same path is a reload. The count of completed
                // levels stays at 0, so it wasn't treated as a win.
                Assert.True(rig.Driver.StepUntil(() => WorldGraphManager.LoadedScene is { } l && l != level, 300), "the level was not reloaded");
                Assert.Equal(level!.Path, WorldGraphManager.LoadedScene!.Path);
                Assert.Equal(0, assets.completedLevels.Value);
                break;
            case "nxt lvl":
                Assert.True(rig.Driver.StepUntil(() => WorldGraphManager.LoadedScene?.Path == GameSession.LevelPath(1), 300), "the next level did not load");
                Assert.Equal(1, assets.completedLevels.Value);
                break;
            case "reset rooms":
                Assert.All(rooms.GetAllContent(), n => Assert.Equal(0, n.CurrentProgress));
                Assert.True(rooms.Rooms[1].IsLocked);
                Assert.Equal(1f, rooms.Rooms[0]._rollerShutter!.Progress);
                break;
            case "clear saves":
                // The quit path ran (the driver shut the engine down) and wrote nothing back.
                Assert.True(rig.Driver.Engine.IsShutDown);
                // A missing folder counts as cleared too, and it is tested first because
                // `GetFiles` throws when the folder doesn't exist.
                Assert.True(!Directory.Exists(rig.SaveFolder) || Directory.GetFiles(rig.SaveFolder, "*", SearchOption.AllDirectories).Length == 0, "saves were written back");
                break;
        }

        // The click was the menu's: the level was not started under it.
        Assert.False(label is "+1kC" && !s.Screens!.StartControl.IsShown);
    }

    [Fact]
    public void The_menu_is_hidden_at_start_the_back_quote_toggles_it_and_a_player_build_has_none()
    {
        // The block disposes the test build's rig before the player build's starts, since both are
        // read through the one static `GuiSystem.Current`.
        using (var rig = new PublisherRig(testBuild: true))
        {
            var menu = rig.Session.CheatMenu!;
            Assert.False(menu.draw);
            Assert.Empty(Platform.Gui.GuiSystem.Current.Commands);
            rig.Driver.PressKey(Key.BackQuote);
            // The open menu issues one GUI command per button, and the closed one issues none.
            Assert.Equal(menu.Buttons!.list.Count, Platform.Gui.GuiSystem.Current.Commands.Count);
            rig.Driver.PressKey(Key.BackQuote);
            Assert.False(menu.draw);
        }

        using var player = new PublisherRig(testBuild: false);
        Assert.Null(player.Session.CheatMenu);
        player.Driver.PressKey(Key.BackQuote);
        Assert.Empty(Platform.Gui.GuiSystem.Current.Commands);
    }
}
