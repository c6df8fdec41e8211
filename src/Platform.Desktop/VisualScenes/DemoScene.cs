/*
 * Builds a fixed 3D scene whose picture can be checked at known places. BuildStage makes the
 * camera, lights and ground and hands back the camera; Build3D calls it first because the health
 * bar has to be turned toward that camera. Build3D then adds the fighters and props at set world
 * positions and returns named points computed from the same positions. Moving an object therefore
 * means checking the points and the camera's view with it.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.VisualScenes;

/// <summary>The screenshot scene: a side view of two fighters, ground, a hazard, a pickup, an effect and a trajectory.</summary>
public static class DemoScene
{
    /// <summary>Builds the scene; returns world points that must show something other than the sky.</summary>
    public static List<(string name, Vector3 world)> Build3D()
    {
        var cam = BuildStage();
        var player = DemoRagdoll.Build(new Vector3(-1.3f, 0f, 0f), new Color(0.25f, 0.5f, 0.95f));
        var enemy = DemoRagdoll.Build(new Vector3(1.6f, 0f, 0f), new Color(0.9f, 0.3f, 0.25f), swing: 40f);
        // Half a turn about Y makes the enemy face the player. Its position stays as it was, so
        // the world offsets added to it below need no turning.
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        // Turned to look at the camera, as the fighters' floating bars are: seen from behind, yet it must read right.
        var bar = DemoHealthBar.Build(enemy.Transform.Position + new Vector3(0f, 2.5f, 0f), 0.7f);
        bar.canvas.Transform.Rotation = MathUtil.LookRotation(cam.Transform.Position - bar.canvas.Transform.Position);

        var saw = new SceneObject("Saw");
        saw.Transform.Position = new Vector3(2.6f, 0.3f, 0.6f);
        // A quarter turn about X carries the cylinder's local Y onto world Z, the direction in
        // which the camera looks into the scene.
        saw.Transform.Rotation = MathUtil.FromEulerDegrees(90f, 0f, 0f);
        MeshRenderer.AddTo(saw, Rendering.Mesh.Cylinder(0.45f, 0.08f), new Material("Saw", new Color(0.6f, 0.6f, 0.65f)));

        var coin = new SceneObject("Key pickup");
        coin.Transform.Position = new Vector3(-2.5f, 0.5f, 0.3f);
        coin.Transform.Rotation = MathUtil.FromEulerDegrees(90f, 20f, 0f);
        MeshRenderer.AddTo(coin, Rendering.Mesh.Cylinder(0.22f, 0.06f), new Material("Gold", new Color(1f, 0.8f, 0.15f)));

        var fx = new SceneObject("Hit effect");
        fx.Transform.Position = new Vector3(0.4f, 1.7f, 0f);
        fx.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.Shape = ParticleShape.Sphere;
            // With 60 particles a second, each living 0.4 to 0.8 seconds, about 24 to 48 are alive
            // at once after the first second.
            p.RateOverTime = 60f;
            p.StartSpeed = new Vector2(1f, 2.5f);
            p.StartLifetime = new Vector2(0.4f, 0.8f);
            p.StartSize = new Vector2(0.08f, 0.16f);
            p.StartColor = new Color(1f, 0.25f, 0.2f);
            p.GravityModifier = 0.5f;
            p.ColorOverLifetime = true;
        });

        var trajectory = new SceneObject("Trajectory");
        var line = trajectory.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.06f;
            l.EndWidth = 0.02f;
            l.StartColor = new Color(1f, 1f, 1f, 0.9f);
            l.EndColor = new Color(1f, 1f, 1f, 0.2f);
        });
        var points = new Vector3[16];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * 0.06f;
            // A thrown body's parabola: t runs from 0 to 0.9, so x goes from -1 to 2.6, while y
            // climbs from 2.1 to about 3.37 near points 8 and 9 and is back at about 2.63 at the
            // last point.
            points[i] = new Vector3(-1f + (t * 4f), 2.1f + (t * 5f) - (4.9f * t * t), -0.2f);
        }

        line.SetPositions(points);
        var dotMaterial = new Material("Dot", new Color(1f, 1f, 1f, 0.85f));
        // Takes points 1, 4, 7, 10 and 13, and lifts the dots 0.35 above the line so that both can
        // be seen apart.
        for (var i = 1; i < points.Length; i += 3)
        {
            var dot = new SceneObject("Dot");
            dot.Transform.Position = points[i] + new Vector3(0f, 0.35f, 0f);
            MeshRenderer.AddTo(dot, Rendering.Mesh.Sphere(0.05f), dotMaterial);
        }

        // First throws when the player has no renderer named "Blade", so this name must match the
        // one the ragdoll gives its sword.
        var blade = player.GetComponentsInChildren<MeshRenderer>().First(r => r.Name == "Blade").Transform;
        // World positions, with offsets measured from the fighters' roots. The ground point lies
        // 0.1 below the top of the ground box and 0.1 inside its front face at z = -1.5.
        return
        [
            ("player chest", player.Transform.Position + new Vector3(0f, 1.62f, 0f)),
            ("enemy hips", enemy.Transform.Position + new Vector3(0f, 1.0f, 0f)),
            ("sword blade", blade.Position),
            ("ground", new Vector3(0f, -0.1f, -1.4f)),
            ("enemy health bar", enemy.Transform.Position + new Vector3(-0.3f, 2.44f, 0f)),
        ];
    }

    /// <summary>The camera, the sun, a lamp and the ground every 3D scene stands on; returns the camera.</summary>
    public static Camera BuildStage()
    {
        var so = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        so.Transform.Position = new Vector3(0f, 2.2f, -9f);
        // Tilted 10 degrees down from 9 units away, the line of sight drops by about 1.6 and
        // crosses the fighters' plane near y = 0.6.
        so.Transform.Rotation = MathUtil.FromEulerDegrees(10f, 0f, 0f);
        var cam = so.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.BackgroundColor = new Color(0.53f, 0.71f, 0.86f);
        });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.8f)));
        sun.AddComponent<Light>(l => l.Intensity = 1f);

        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(2.2f, 1.2f, -1.2f);
        lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.6f, 0.2f);
            l.Intensity = 1.2f;
            // From the lamp, the enemy's root is 1.8 away and inside the range; the player's root
            // is 3.5 away along X alone and outside it.
            l.Range = 3f;
        });

        var ground = new SceneObject("Ground");
        // The box is 6 high, so a centre at y = -3 puts its top at y = 0, the height at which the
        // fighters are placed.
        ground.Transform.Position = new Vector3(0f, -3f, 0f);
        MeshRenderer.AddTo(ground, Rendering.Mesh.Box(16f, 6f, 3f), new Material("Ground", new Color(0.36f, 0.55f, 0.3f)));
        return cam;
    }
}
