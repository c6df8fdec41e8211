/*
 * Plays the installed game headlessly and checks when an off-screen enemy gets an edge marker and
 * when it loses it. The constructor boots the engine and steps until a level waits at its start
 * button, so both tests begin with that level loaded but not started. They then move the enemy's
 * body or change the module's margin, step the driver so the game can react, and read the result
 * from the renderer. xUnit builds the class anew for each test, so neither sees the other's
 * session or folder.
 */
using System.Numerics;
using Game.Characters;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Screens;

/// <summary>Markers at the screen's edge for the enemies of the installed game that the camera does not see.</summary>
public sealed class WaypointTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "waypoints-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessDriver _driver;
    private readonly GameSession _session;

    public WaypointTests()
    {
        _driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        _session = GameContent.Install(_driver.Engine);
        // Screens can still be null during the first steps; the lifted comparison with true then
        // gives false and the stepping goes on, up to 1200 steps.
        Assert.True(_driver.StepUntil(() => _session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level loaded");
        _driver.Step(2);
    }

    public void Dispose()
    {
        _driver.Dispose();
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void An_enemy_out_of_view_is_pinned_to_the_nearest_edge_pointing_at_it_and_loses_its_marker_at_death()
    {
        var renderer = _session.Screens!.Waypoints;
        var enemy = _session.Observer!.Enemies[0];
        var module = enemy.owner.GetModule<WaypointModule>()!;

        // Every fighter of the first level starts in view: the marker made at set-up is gone.
        Assert.Null(renderer.MarkerOf(module));

        // The whole ragdoll moves by one offset, so the bodies keep their places relative to each
        // other while the enemy leaves the view to the right.
        foreach (var body in enemy.ragdoll.Rigidbodies)
        {
            body.Position += new Vector3(25f, 0f, 0f);
        }

        _driver.Step(2);
        var marker = renderer.MarkerOf(module);
        Assert.NotNull(marker);
        var area = UIObjects.RectOf(renderer.SceneObject).Rect;
        var rt = UIObjects.RectOf(marker.SceneObject);
        // Half the area's width, measured from its centre, is the right edge: 400 for an area 800
        // wide.
        Assert.Equal(area.Width / 2f, rt.AnchoredPosition.X, 2);

        // The art points left; turned, it points right, at the enemy.
        var pointing = Vector3.Transform(-Vector3.UnitX, marker.Transform.LocalRotation);
        // The turned vector still has length 1, so X above 0.9 allows about 25 degrees either side
        // of straight right.
        Assert.True(pointing.X > 0.9f, $"the marker points along {pointing}");

        var start = _session.Screens.StartButton.SceneObject;
        var r = UIObjects.RectOf(start).GetWorldRect();
        _driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        enemy.damagableCharacter.TakeDamage(new Damage(10_000f, enemy.Transform.Position, 0f, false, null), out _);
        // No step lies between the blow and this check, so the marker has to go during the damage
        // call itself. The ten steps after it show that the body, still out of view, is not given
        // a new one.
        Assert.Null(renderer.MarkerOf(module));
        _driver.Step(10);
        Assert.Null(renderer.MarkerOf(module));
        Assert.Equal(0, renderer.ActiveCount);
    }

    [Fact]
    public void Behind_the_camera_or_on_a_margin_line_counts_as_out_of_view_and_a_disabled_renderer_returns_its_markers()
    {
        var module = _session.Observer!.Enemies[0].owner.GetModule<WaypointModule>()!;
        var camera = module.Camera!;
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 10f);
        Assert.True(module.ObjectInFieldOfView(ahead));
        Assert.False(module.ObjectInFieldOfView(camera.Transform.Position - (camera.Transform.Forward * 10f)));

        // A right margin of 0.5 puts its line at 1 - 0.5 = 0.5 of the view's width, just where a
        // point straight ahead of the camera falls.
        module._fieldOfViewMargin = new Vector4(0.1f, 0.5f, 0.1f, 0.1f);
        Assert.False(module.ObjectInFieldOfView(ahead), "a point on the right margin line counted as in view");

        _driver.Step();
        var renderer = _session.Screens!.Waypoints;
        Assert.NotNull(renderer.MarkerOf(module));
        renderer.Enabled = false;
        // Disabling must empty the renderer at once, as no step is run before the count is read.
        Assert.Equal(0, renderer.ActiveCount);
        renderer.Enabled = true;
        _driver.Step(3);
        Assert.Null(renderer.MarkerOf(module));
    }
}
