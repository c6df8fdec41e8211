/*
 * Plays levels of the installed game through its own buttons and stick, covering the start tap,
 * pause, revive, win, level change and loading screen. The constructor boots the game and stops
 * once the start button is active, so tests begin before the fight and click StartButton to let it
 * run. Click and Centre turn a button into a pointer position, Kill deals a deadly blow, and
 * StepClosingAds waits for a condition while closing ads. A level load brings a new Player object,
 * so tests keep the old one and compare references to tell when the next level has arrived.
 */
using System.Numerics;
using corvane.Runtime.CameraSystem;
using corvane.Runtime.SceneManagement;
using Game.Characters;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Screens;

/// <summary>The start, the end and the ways out of a level of the installed game.</summary>
public sealed class FightFlowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fight-flow-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessDriver _driver;
    private readonly GameSession _session;

    public FightFlowTests()
    {
        _driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        _session = GameContent.Install(_driver.Engine);
        Assert.True(_driver.StepUntil(() => _session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level load showed the start tap");
    }

    /// <summary>
    /// Looked up at each use, like Player below, so a test does not hold on to an object that a
    /// level load has replaced.
    /// </summary>
    private GameScreensHandles Screens => _session.Screens!;

    private Player Player => _session.Observer!.Player!;

    public void Dispose()
    {
        // The run ends before its data folder is removed, so that it no longer works in a folder
        // that is being deleted.
        _driver.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void Enemies_killed_while_the_player_lies_dead_let_a_revive_win_the_level()
    {
        Click(Screens.StartButton);
        Kill(Player);
        Assert.True(_driver.StepUntil(() => Screens.ReviveButton.IsActiveAndEnabled, 120), "the revive offer never showed");
        Click(Screens.ReviveButton);
        Assert.True(Screens.AdOverlay.Showing);

        // The rest of the fight ends during the ad: nobody is left to win against.
        foreach (var enemy in _session.Observer!.Enemies.ToArray())
        {
            Kill(enemy);
        }

        // The enemies are all dead, but so is the player, and that must not count as a win yet.
        Assert.False(GameStateObserver_levelCleared());
        // Nothing clicks the ad away here; the 1500 frames leave time for it to end, the revive to
        // happen and the win screen to open.
        Assert.True(_driver.StepUntil(() => Screens.ContinueButton.IsActiveAndEnabled, 1500), "the revived player was left with no way out");
        Assert.False(Player.damagableCharacter.Dead);
        Assert.False(Screens.FailMenu._opened);
    }

    [Fact]
    public void The_clearing_blow_plays_slowly_with_the_camera_on_the_body_before_the_win_screen()
    {
        Click(Screens.StartButton);
        var enemies = _session.Observer!.Enemies.ToArray();
        foreach (var enemy in enemies)
        {
            Kill(enemy);
        }

        // The enemies were killed in array order, so the last one's hips mark the clearing blow.
        var last = enemies[^1].owner.baseModules.ragdoll!.PhysicsHips;
        // Unscaled time is used because slow motion stretches scaled time and would distort the
        // measured wait.
        var started = _driver.Engine.Time.UnscaledTimeAsDouble;
        var slowest = 1f;
        var closest = float.MaxValue;
        while (!Screens.WinMenu._opened && _driver.Engine.Time.UnscaledTimeAsDouble - started < 5.0)
        {
            _driver.Step();
            slowest = MathF.Min(slowest, Platform.Time.TimeScale);
            // Just the X distance is compared, so the camera's height and depth offsets do not
            // matter.
            closest = MathF.Min(closest, MathF.Abs(CameraRig.current!.Transform.Position.X - last.Position.X));
        }

        var waited = _driver.Engine.Time.UnscaledTimeAsDouble - started;
        Assert.True(Screens.WinMenu._opened, "the win screen never opened");
        // Counted from the last kill in real seconds, so the win screen may come neither at once
        // nor late.
        Assert.InRange(waited, 1.4, 1.7);
        Assert.True(slowest < 0.25f, $"the slowest time scale was {slowest}");
        Assert.True(closest < 1.5f, $"the camera came no closer than {closest} m to the last body");
        // The slow motion has to be over by the time the win screen opens.
        Assert.InRange(Platform.Time.TimeScale, 0.99f, 1.01f);
    }

    [Fact]
    public void A_new_level_cuts_the_camera_onto_its_fight()
    {
        Click(Screens.StartButton);
        foreach (var enemy in _session.Observer!.Enemies.ToArray())
        {
            Kill(enemy);
        }

        Assert.True(_driver.StepUntil(() => Screens.ContinueButton.IsActiveAndEnabled, 1200), "the win screen never opened");
        var oldPlayer = Player;
        Click(Screens.ContinueButton);
        Assert.True(_driver.StepUntil(() => Screens.GiftContinueButton.IsActiveAndEnabled, 600), "the gift screen never let the player on");
        Click(Screens.GiftContinueButton);
        // The old Player may linger and the new one may still be null during the load, so both
        // cases are ruled out.
        Assert.True(_driver.StepUntil(() => !ReferenceEquals(_session.Observer.Player, oldPlayer) && _session.Observer.Player is not null, 600), "the next level never came");
        Assert.Equal(GameSession.LevelPath(1), WorldGraphManager.LoadedScene?.Path);

        // From the first frame with the new fighters the pivot sits on its target; no glide across.
        for (var i = 0; i < 20; i++)
        {
            var rig = CameraRig.current!;
            // The check comes before the step, so frame 0 is the very frame in which the new
            // player was found.
            Assert.True(Vector3.Distance(rig.Transform.Position, rig.target!.Transform.Position) < 0.05f, $"frame {i}: the pivot is {Vector3.Distance(rig.Transform.Position, rig.target.Transform.Position)} m off its target");
            _driver.Step();
        }
    }

    [Fact]
    public void A_press_on_the_stick_before_the_tap_starts_the_fight_pushes_nothing_and_keeps_the_fighter_up()
    {
        var stick = Centre(_session.Joystick!.SceneObject);
        var launcher = Player.owner.GetModule<RagdollLauncher>()!;
        var ragdoll = Player.owner.baseModules.ragdoll!;
        // The pointer stays down from here until the PointerUp below, so the whole drag belongs to
        // the press that started the fight.
        _driver.PointerDown(stick);
        _driver.Step();
        Assert.False(Screens.StartControl.IsShown);

        // Held and dragged as a swing would be: still nothing moves the weapon.
        for (var i = 0; i < 90; i++)
        {
            // Circles the stick's centre at a radius of 120. At 0.3 radians a frame, one turn
            // takes about 21 frames, so 90 frames make a little over four turns.
            _driver.PointerMove(stick + new Vector2(MathF.Cos(i * 0.3f) * 120f, MathF.Sin(i * 0.3f) * 120f));
            _driver.Step();
            // The starting press is ignored until it is released, however far it is dragged.
            Assert.Equal(Vector2.Zero, launcher.Direction);
            Assert.True(ragdoll.UseBalance, $"balance went off at frame {i}");
        }

        Assert.True(Upright(Player.owner), "the fighter fell while the first press was held");
        _driver.PointerUp();
        _driver.Step();

        // The next press on the stick pushes.
        _driver.PointerDown(stick);
        _driver.Step();
        _driver.PointerMove(stick + new Vector2(150f, 0f));
        _driver.Step(2);
        Assert.True(launcher.Direction.X > 0.5f, $"the second press gave {launcher.Direction}");
        _driver.PointerUp();
        _driver.Step();
    }

    [Fact]
    public void Nobody_is_hurt_before_the_fight_starts_and_everyone_can_be_after()
    {
        var enemy = _session.Observer!.Enemies[0];
        var hit = new Damage(30f, enemy.Transform.Position, 0f, false, null);
        // TakeDamage returns whether the hit was accepted; before the start it refuses and health
        // stays at 1.
        Assert.False(enemy.damagableCharacter.TakeDamage(hit, out _));
        Assert.False(Player.damagableCharacter.TakeDamage(hit, out _));
        Assert.Equal(1f, enemy.damagableCharacter.NormalizedHealth);

        Click(Screens.StartButton);
        Assert.True(enemy.damagableCharacter.TakeDamage(hit, out _));
        Assert.True(Player.damagableCharacter.TakeDamage(hit, out _));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_tap()
    {
        var at = Centre(Screens.StartButton.SceneObject);
        _driver.PointerDown(at);
        _driver.PointerUp(at);
        // Both pointer events arrive before this single step, so the press must be noticed
        // although the pointer is already up when the frame runs.
        _driver.Step();
        Assert.False(Screens.StartControl.IsShown);
    }

    [Fact]
    public void The_stick_hint_shows_on_the_first_level_until_the_player_presses_the_stick_and_not_after()
    {
        var hint = _session.JoystickHint!;
        Assert.True(hint.Showing);
        Click(Screens.StartButton);
        // The start tap is a press too, but the hint waits for one on the stick.
        Assert.True(hint.Showing, "the tap that started the fight took the hint away");

        var stick = Centre(_session.Joystick!.SceneObject);
        _driver.PointerDown(stick);
        _driver.Step();
        _driver.PointerUp();
        _driver.Step();
        Assert.False(hint.Showing);
        Assert.True(hint.Swung);

        // The next load of a first level leaves it away.
        var first = Player;
        _session.LevelFlow!.ReloadLevel();
        // Reloading can bring an interstitial, which plain stepping would leave open.
        Assert.True(StepClosingAds(() => _session.Observer!.Player is { } p && !ReferenceEquals(p, first), 900), "the level never loaded again");
        _driver.Step(2);
        Assert.False(hint.Showing);
    }

    [Fact]
    public void The_pause_button_stops_time_and_its_panel_resumes_restarts_or_goes_to_the_main_screen()
    {
        Assert.False(Screens.PauseButton.IsActiveAndEnabled);
        Click(Screens.StartButton);
        _driver.Step();
        Assert.True(Screens.PauseButton.IsActiveAndEnabled, "no pause button during the fight");

        Click(Screens.PauseButton);
        Assert.True(Screens.Pause.Paused);
        Assert.Equal(0f, Platform.Time.TimeScale);
        var hips = Player.owner.baseModules.ragdoll!.PhysicsHips.Position;
        _driver.Step(30);
        // Exact equality over 30 frames: the bodies must stand still, not merely move slowly.
        Assert.Equal(hips, Player.owner.baseModules.ragdoll!.PhysicsHips.Position);
        Click(Screens.ResumeButton);
        Assert.False(Screens.Pause.Paused);
        Assert.Equal(1f, Platform.Time.TimeScale);

        var first = Player;
        Click(Screens.PauseButton);
        Click(Screens.RestartLevelButton);
        // Restart goes straight into a running fight, so the start control must be hidden; the
        // main screen route below waits for the start tap instead.
        Assert.True(_driver.StepUntil(() => _session.Observer!.Player is { } p && !ReferenceEquals(p, first) && !Screens.StartControl.IsShown, 600), "restart did not bring a running fight");
        Assert.Equal(GameSession.LevelPath(0), WorldGraphManager.LoadedScene?.Path);

        _driver.Step();
        Click(Screens.PauseButton);
        Click(Screens.MainScreenButton);
        Assert.True(_driver.StepUntil(() => Screens.StartButton.IsActiveAndEnabled, 600), "the main screen's start tap did not come back");
        Assert.Equal(1f, Platform.Time.TimeScale);
        // Leaving a level by restart or through the main screen does not count as completing it.
        Assert.Equal(0, _session.Assets.completedLevels.Value);
    }

    [Fact]
    public void A_pause_in_a_hits_slow_motion_holds_time_still_and_the_slow_motion_ends_after_the_resume()
    {
        Click(Screens.StartButton);
        _driver.Step();
        // The scale climbs from 0.2 back to 1 over half a second.
        SlowMotion.Begin(Curve.Linear(0f, 0.2f, 1f, 1f), 0.5f);
        _driver.Step(6);
        var slowed = Platform.Time.TimeScale;
        // A value below 1 confirms that the pause falls inside the effect.
        Assert.InRange(slowed, 0.2f, 0.99f);

        // Longer than the whole effect: its curve, run on real time, must not set the time scale meanwhile.
        Click(Screens.PauseButton);
        _driver.Step(60);
        Assert.Equal(0f, Platform.Time.TimeScale);
        // The effect is held by the pause, not finished, although more real time has passed than
        // it lasts.
        Assert.True(SlowMotion.EffectRunning);

        Click(Screens.ResumeButton);
        // It carries on from where it stopped: neither lower than before the pause nor jumped to
        // full speed.
        Assert.InRange(Platform.Time.TimeScale, slowed, 0.99f);
        _driver.Step(60);
        Assert.False(SlowMotion.EffectRunning);
        Assert.Equal(1f, Platform.Time.TimeScale);
    }

    [Fact]
    public void A_level_change_shows_the_loading_screen_until_the_new_fight_is_framed_and_leaves_no_old_blood()
    {
        // The first level has just loaded: its fighters wake in the next frame, and only then does the screen lift.
        var loading = Game.Scripts.Runtime.Cheats.SceneSearch.FindAll<Game.Content.Feedback.LoadingScreen>().Single();
        // The constructor stops as soon as the start button is active, while the loading screen is
        // still up.
        Assert.True(loading.Showing);
        _driver.Step(2);
        Assert.False(loading.Showing);
        Click(Screens.StartButton);
        var enemy = _session.Observer!.Enemies[0];
        enemy.damagableCharacter.TakeDamage(new Damage(10f, enemy.ragdoll.PhysicsHips.Position, 0f, false, null), out _);
        // Takes an effect out of the pool and plays it, so there is something in use for the level
        // change to return.
        _session.Kit.Effects.Blood.Get().ParticleSystem!.Play();
        _driver.Step(2);
        var stains = Game.Scripts.Runtime.Cheats.SceneSearch.FindAll<Game.Content.Feedback.BloodStains>().Single();
        Assert.True(stains.Visible > 0, "the hit left no stain");
        Assert.NotEmpty(_session.Kit.Effects.Blood.OutOfPoolItems);

        var first = Player;
        _session.LevelFlow!.ReloadLevel();
        var sawLoading = false;
        // Runs until a Player other than the first appears, with 600 frames as the limit.
        for (var i = 0; i < 600 && (_session.Observer.Player is not { } p || ReferenceEquals(p, first)); i++)
        {
            _driver.Step();
            // The screen may be up for part of the load, so one sighting is remembered.
            sawLoading |= loading.Showing;
        }

        Assert.True(sawLoading, "the level changed with no loading screen");
        // Checked in the frame where the new player is first seen, so the old stains must already
        // be gone by then.
        Assert.Equal(0, stains.Visible);
        Assert.Empty(_session.Kit.Effects.Blood.OutOfPoolItems);

        // Gone once the new fighters are up and framed.
        _driver.Step(2);
        Assert.False(loading.Showing);
    }

    // An interstitial may come between levels; a player closes it once its close control shows.
    private bool StepClosingAds(Func<bool> until, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (until())
            {
                return true;
            }

            if (Screens.CloseAdButton.IsActiveAndEnabled)
            {
                Click(Screens.CloseAdButton);
            }

            _driver.Step();
        }

        // The last step may have met the condition, so it is tested once more.
        return until();
    }

    private static bool GameStateObserver_levelCleared() => Game.Scripts.Runtime.GameStateObserver.levelCleared;

    /// <summary>
    /// Turns the up axis by the hips' rotation and takes its height, which is the cosine of the
    /// tilt: 1 is straight up, and 0.7 allows about 45 degrees.
    /// </summary>
    private static bool Upright(Character c) =>
        Vector3.Transform(Vector3.UnitY, c.baseModules.ragdoll!.PhysicsHips.Rotation).Y > 0.7f;

    /// <summary>
    /// Works once the fight has started, because earlier damage is refused; that is why the tests
    /// click StartButton first.
    /// </summary>
    private static void Kill(EntityBase who) =>
        who.damagableCharacter.TakeDamage(new Damage(10_000f, who.Transform.Position, 0f, false, null), out _);

    /// <summary>
    /// Gives the middle of the element's world rectangle, used directly as a pointer position: a
    /// left edge at 100 and a width of 40 give X 120.
    /// </summary>
    private static Vector2 Centre(SceneObject so)
    {
        var r = UIObjects.RectOf(so).GetWorldRect();
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    /// <summary>
    /// Goes through the pointer instead of calling the button's handler, so the input path is
    /// tested along with the button.
    /// </summary>
    private void Click(Button button) => _driver.Click(Centre(button.SceneObject));
}
