/*
 * Clicks through the publisher's screens in an installed game: the exit panel and its ads, the
 * settings switches, the music, the debug panel, short tips, and the privacy and terms documents.
 * Each test starts one or more `PublisherRig`s at the first level's start tap, acts through clicks
 * and keys, and reads the outcome from the session and from static state such as `SdkController`,
 * `AppData` and `TjManager`. Waits between clicks matter, because panels, fades, ads and tips take
 * game time.
 */
using corvane.Runtime.Interactions;
using corvane.Runtime.SceneManagement;
using Game.Content.Audio;
using Platform.Audio;

namespace Game.Content.Tests.Publisher;

public sealed class PublisherScreensTests
{
    /// <summary>
    /// Counts the ad-show events recorded for the exit placement. An event without an `ad_pos`
    /// yields null and isn't counted. The list is not cleared between presses, so the number is a
    /// running total.
    /// </summary>
    private static int Interstitials() => TjManager.Events.Count(e => e.name == "sdk_ad_show" && e.attributes.GetValueOrDefault("ad_pos") == SDKUseUI.EXIT_PLACEMENT);

    [Fact]
    public void The_back_key_opens_the_exit_panel_once_stay_closes_it_and_leave_quits_through_the_saving_path()
    {
        using var rig = new PublisherRig(testBuild: false);
        var p = rig.Session.Publisher!;
        var screens = rig.Session.Screens!;
        rig.Driver.PressKey(Key.Escape);
        Assert.True(p.ExitPanel.ActiveSelf);
        Assert.True(SdkController.isYsAdOpen, "the native ad beside the panel did not open");
        Assert.Equal(1, Interstitials());
        // The panel is already open, so a second press must not show another ad: the total stays
        // at 1.
        rig.Driver.PressKey(Key.Escape);
        Assert.Equal(1, Interstitials());

        // The interstitial covers the panel until the player closes it.
        Assert.True(screens.AdOverlay.Showing);
        Assert.True(rig.Driver.StepUntil(() => screens.CloseAdButton.IsActiveAndEnabled, 600));
        rig.Click(screens.CloseAdButton);
        Assert.True(rig.Driver.StepUntil(() => !screens.AdOverlay.Showing, 5), "the interstitial did not close");

        rig.Click(p.ExitNoButton);
        Assert.False(p.ExitPanel.ActiveSelf);
        Assert.False(SdkController.isYsAdOpen);
        Assert.False(rig.Driver.Engine.IsShutDown);

        rig.Session.Assets.money.Value = 77;
        rig.Driver.PressKey(Key.Escape);
        Assert.True(p.ExitPanel.ActiveSelf);
        // The panel was closed in between, so opening it again shows a new ad: the running total
        // goes from 1 to 2.
        Assert.Equal(2, Interstitials());
        Assert.True(rig.Driver.StepUntil(() => screens.CloseAdButton.IsActiveAndEnabled, 600));
        rig.Click(screens.CloseAdButton);
        Assert.True(rig.Driver.StepUntil(() => !screens.AdOverlay.Showing, 5));
        rig.Click(p.ExitYesButton);
        Assert.True(rig.Driver.Engine.IsShutDown);
        // The files are looked for only after the shutdown, because leaving through the panel is
        // what has to write them.
        Assert.True(File.Exists(Path.Combine(rig.SaveFolder, "save", "progress.save")), "the quit path did not save");
        Assert.True(File.Exists(Path.Combine(rig.DataDir, Platform.Storage.KeyValueStore.FILE_NAME)), "the preference record was not written");
    }

    [Fact]
    public void Switches_turned_off_survive_a_restart_and_silence_what_they_name()
    {
        // Two rigs share this folder, one after the other. As it is passed in, neither deletes it,
        // and the `finally` block does.
        var dir = Path.Combine(Path.GetTempPath(), "publisher-switches-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new PublisherRig(testBuild: false, dir))
            {
                var p = rig.Session.Publisher!;
                Assert.True(p.Sound.musicAudio!.IsPlaying);
                Assert.Same(MusicLibrary.Menu, p.Sound.musicAudio.Clip);
                rig.Click(p.SettingsButton);
                // The settings panel gets half a second to open before its switches are clicked.
                rig.Driver.StepSeconds(0.5f);
                Assert.True(p.Settings.Showing);
                rig.Click(p.MusicToggle);
                rig.Click(p.SoundToggle);
                rig.Click(p.VibrationToggle);
                Assert.False(p.Sound.musicAudio.IsPlaying);
                // The same button opens and closes the settings, so this second click hides them.
                rig.Click(p.SettingsButton);
                Assert.False(p.Settings.Showing);
                Assert.True(rig.Session.Screens!.StartControl.IsShown, "a settings click started the level");
            }

            // Declared inside the `try`, so this rig is disposed before the `finally` block
            // deletes its folder.
            using var again = new PublisherRig(testBuild: false, dir);
            var q = again.Session.Publisher!;
            // The switches shown on screen and the flags in `AppData` are checked separately,
            // since a restart has to restore both.
            Assert.Equal((false, false, false), (q.MusicToggle.IsOn, q.SoundToggle.IsOn, q.VibrationToggle.IsOn));
            Assert.Equal((false, false, false), (AppData.Instance.isMusicOn, AppData.Instance.isEffectOn, AppData.Instance.isShakeOn));
            Assert.False(q.Sound.musicAudio!.IsPlaying);
            var audio = corvane.Runtime.Audio.AudioManager.Instance!;
            var channel = audio._settings[0].parameter;
            // Effects are silenced at the mixer channel and not by stopping sources, so the proof
            // is the channel's level in decibels.
            Assert.True(audio._mixer!.GetFloat(channel, out var db));
            Assert.Equal(AudioMixer.SILENT_DB, db);
            // With vibration off the call must end before reaching the platform, so the engine's
            // record of haptic calls stays empty.
            Haptics.Play(HapticType.Success);
            Assert.Empty(again.Driver.Engine.App.HapticCalls);

            // Back on: the music plays again at once, and the effects' channel opens.
            again.Click(q.SettingsButton);
            again.Driver.StepSeconds(0.5f);
            again.Click(q.MusicToggle);
            again.Click(q.SoundToggle);
            Assert.True(q.Sound.musicAudio.IsPlaying);
            audio._mixer.GetFloat(channel, out db);
            // 0 dB leaves the signal at its own level, so the channel is fully open again.
            Assert.Equal(0f, db);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_fight_has_its_own_music_and_the_main_screen_gets_its_music_back_on_the_next_load()
    {
        using var rig = new PublisherRig(testBuild: false);
        // One audio source plays both pieces. The test keeps hold of it and watches which clip it
        // carries.
        var music = rig.Session.Publisher!.Sound.musicAudio!;
        rig.Click(rig.Session.Screens!.StartButton);

        // The main screen's piece fades out first, then the fight's fades in.
        Assert.Same(MusicLibrary.Menu, music.Clip);
        Assert.True(rig.Driver.StepUntil(() => ReferenceEquals(music.Clip, MusicLibrary.Fight), 60), "the fight music never came");
        Assert.True(music.IsPlaying);
        // Caught just after the swap, the volume must still be low, which shows a fade in and not
        // a jump. Half a second later it is full.
        Assert.True(music.Volume < 0.5f, $"the fight music started at volume {music.Volume}");
        rig.Driver.StepSeconds(0.5f);
        Assert.Equal(1f, music.Volume);
        rig.Session.LevelFlow!.ReloadLevel();
        Assert.True(rig.Driver.StepUntil(() => ReferenceEquals(music.Clip, MusicLibrary.Menu), 300));
    }

    [Fact]
    public void The_debug_panel_jumps_to_a_good_level_number_and_ignores_bad_text_but_a_player_build_has_no_way_in()
    {
        using (var player = new PublisherRig(testBuild: false))
        {
            Assert.False(player.Session.Publisher!.DebugButton.SceneObject.ActiveSelf);
            Assert.False(CameraController.isEnable);
            Assert.Null(CameraController.inst);
        }

        using var rig = new PublisherRig(testBuild: true);
        var p = rig.Session.Publisher!;
        Assert.True(CameraController.isEnable);
        Assert.NotNull(CameraController.inst);
        // Collects each value the level event raises, in order, so later assertions list the
        // earlier values as well.
        var raised = new List<int>();
        EventAdSDK.Instance!._SetLevel!.BindEvent(raised.Add);
        var start = WorldGraphManager.LoadedScene;

        // Opens the debug panel from either state. The settings button is a toggle, so clicking it
        // while the settings are showing would hide the debug button.
        void Open()
        {
            if (!p.Settings.Showing)
            {
                rig.Click(p.SettingsButton);
                rig.Driver.StepSeconds(0.5f);
            }

            rig.Click(p.DebugButton);
            Assert.True(p.DebugPanel.SceneObject.ActiveSelf);
        }

        // Focuses the field by a click, then sends one character per step, so the field takes each
        // one in turn as it would from a keyboard.
        void Type(string text)
        {
            rig.Click(p.LevelInput);
            Assert.True(p.LevelInput.IsFocused);
            foreach (var c in text)
            {
                rig.Driver.Engine.Input.TypeText(c.ToString());
                rig.Driver.Step();
            }
        }

        // Bad text: nothing is raised and the panel stays.
        Open();
        // One letter is enough to make the text unusable as a number, even with a digit after it.
        Type("x7");
        rig.Click(p.LevelGoButton);
        Assert.Empty(raised);
        Assert.True(p.DebugPanel.SceneObject.ActiveSelf);

        // Empty means 0: the event hears -1, and there is no such level to load.
        p.LevelInput.Text = string.Empty;
        rig.Click(p.LevelGoButton);
        Assert.Equal([-1], raised);
        Assert.False(p.DebugPanel.SceneObject.ActiveSelf);
        // A few steps give a wrongly started load the chance to show itself before the scene is
        // compared.
        rig.Driver.Step(5);
        Assert.Same(start, WorldGraphManager.LoadedScene);

        // A good number: the event hears it less one and that level loads.
        Open();
        // Typing, erasing and typing again checks that backspace removes a character: without it
        // the field would read "33".
        Type("3");
        rig.Driver.PressKey(Key.Backspace);
        Type("3");
        Assert.Equal("3", p.LevelInput.Text);
        rig.Click(p.LevelGoButton);
        // The player types levels from 1 while the event and the paths count from 0, so 3 raises 2
        // and loads `LevelPath(2)`, though `m_jumpLevel` keeps the typed 3.
        Assert.Equal([-1, 2], raised);
        Assert.Equal(3, p.DebugPanel.m_jumpLevel);
        Assert.True(rig.Driver.StepUntil(() => WorldGraphManager.LoadedScene?.Path == GameSession.LevelPath(2), 300), "level 3 did not load");

        // The ads switch: off, then applied.
        Open();
        rig.Click(p.AdsToggle);
        // The toggle alone only marks the choice, and this button applies it to
        // `SdkController.isAd`.
        rig.Click(p.AdsSetButton);
        Assert.False(SdkController.isAd);
        rig.Click(p.DebugCloseButton);
        Assert.False(p.DebugPanel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The times straddle a one-second life. The second tip comes at 0.5 s; at about 1.1 s the
    /// first has gone and the second is 0.6 s old; at about 1.6 s the second has gone too.
    /// </summary>
    [Fact]
    public void Tips_show_side_by_side_and_each_goes_after_a_second()
    {
        using var rig = new PublisherRig(testBuild: false);
        var ui = rig.Session.Publisher!.UseUI;
        var parent = ui.tipsParent!;
        ui.creatShowTips("first");
        rig.Driver.StepSeconds(0.5f);
        // The static hook must lead to the same tips parent as the direct call, so the second tip
        // goes through it.
        SdkController.TipShower!("second");
        rig.Driver.Step();
        var texts = parent.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        Assert.Equal(["first", "second"], texts);
        rig.Driver.StepSeconds(0.6f);
        Assert.Equal(["second"], parent.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value));
        rig.Driver.StepSeconds(0.5f);
        Assert.Empty(parent.SceneObject.GetComponentsInChildren<Text>());
    }

    [Fact]
    public void Documents_ship_with_the_game_and_show_in_it_a_web_address_opens_and_anything_else_is_refused()
    {
        using var rig = new PublisherRig(testBuild: false);
        var p = rig.Session.Publisher!;
        rig.Click(p.SettingsButton);
        rig.Driver.StepSeconds(0.5f);
        rig.Click(p.PrivacyButton);
        Assert.True(p.Pages.Shown);
        Assert.Equal("Privacy policy", p.Pages._title!.Value);
        rig.Click(p.PageCloseButton);
        Assert.False(p.Pages.Shown);

        // The address is changed while the game runs, and the next click must use the new value.
        CoreManager.Settings.UserAgreementUrl = "https://example.org/terms";
        rig.Click(p.TermsButton);
        Assert.Equal(["https://example.org/terms"], rig.Driver.Engine.App.OpenedUrls);
        // A file URL, an unknown page name and a bare path are each refused: the list of opened
        // addresses stays at one and no page is shown.
        foreach (var bad in new[] { "file:///etc/passwd", "page:missing", "/usr/bin/xterm" })
        {
            CoreManager.Settings.UserAgreementUrl = bad;
            rig.Click(p.TermsButton);
        }

        Assert.Single(rig.Driver.Engine.App.OpenedUrls);
        Assert.False(p.Pages.Shown);
    }
}
