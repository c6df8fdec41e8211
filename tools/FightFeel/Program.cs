using System.Numerics;
using Game.App;
using Game.Characters;
using Game.Content.Characters;
using Game.Content.Weapons;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;

namespace FightFeel;

/// <summary>
/// Measures how the fight feels to the body: the bot's fights over a long headless run, and
/// scripted swings of the stick on a lone fighter. Usage: FightFeel [frames] [seed] [stick force]
/// [drive torque scale] [drive spring scale]; the last three try values on the player before they are authored.
/// Set FEEL_TRACE to print the hips every 20 frames of the scripted swings.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
        var seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        _trialForce = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null;
        _trialTorque = args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        _trialSpring = args.Length > 4 ? float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        Console.WriteLine(BotFights(frames, seed).Line("bot fights"));
        foreach (var (name, stick) in Swings())
        {
            Console.WriteLine(Scripted(stick).Line(name));
        }

        return 0;
    }

    // A trial stick force in place of the authored one, for trying values before authoring them.
    private static float? _trialForce;

    // Trial scales of the body's drives: the largest torque, and spring and damper together.
    private static float _trialTorque = 1f;
    private static float _trialSpring = 1f;
    private static bool _tried;

    private static void Try(SceneObject template)
    {
        if (_tried)
        {
            return;
        }

        _tried = true;
        if (_trialForce is { } f && template.GetComponent<RagdollLauncher>() is { } l)
        {
            l._joysticForce = f;
        }

        foreach (var j in template.GetComponentsInChildren<Platform.Physics.ConfigurableJoint>(true))
        {
            if (j.SceneObject.GetComponent<WeaponComponent>() is not null)
            {
                continue;
            }

            var legs = IsLeg(j.SceneObject.Name) ? Trial("FEEL_LEGS") : 1f;
            j.AngularXDrive = Scale(j.AngularXDrive, legs);
            j.AngularYZDrive = Scale(j.AngularYZDrive, legs);
        }

        // FEEL_FOOT_MASS / FEEL_HAND_MASS: trial masses (kg) of the feet and hands.
        foreach (var body in template.GetComponentsInChildren<Platform.Physics.RigidBody>(true))
        {
            var name = body.SceneObject.Name;
            if (name.EndsWith("Foot", StringComparison.Ordinal) && Environment.GetEnvironmentVariable("FEEL_FOOT_MASS") is { } foot)
            {
                body.Mass = float.Parse(foot, System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (name.EndsWith("Hand", StringComparison.Ordinal) && Environment.GetEnvironmentVariable("FEEL_HAND_MASS") is { } hand)
            {
                body.Mass = float.Parse(hand, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    private static bool IsLeg(string bone) => bone.EndsWith("Leg", StringComparison.Ordinal) || bone.EndsWith("Foot", StringComparison.Ordinal);

    // FEEL_LEGS scales the legs' drives on top of the rest: a trial of a firmer stance.
    private static float Trial(string name) =>
        Environment.GetEnvironmentVariable(name) is { } v ? float.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : 1f;

    private static Platform.Physics.JointDrive Scale(Platform.Physics.JointDrive d, float extra) =>
        new(d.PositionSpring * _trialSpring * extra, d.PositionDamper * _trialSpring * extra, d.MaximumForce * _trialTorque * extra);

    private static FeelSample BotFights(int frames, int seed)
    {
        var sample = new FeelSample();
        bool cleared = false, failed = false;
        var dir = Path.Combine(Path.GetTempPath(), "fight-feel-" + Guid.NewGuid().ToString("N"));
        var options = new AppOptions { Headless = true, Autoplay = true, Seed = seed, Frames = frames, DataDirectory = dir };
        GameRunner.Run(options, Console.Error, session =>
        {
            Try(session.Kit.PlayerTemplate);
            if (GameStateObserver.levelCleared && !cleared)
            {
                sample.Clears++;
            }

            cleared = GameStateObserver.levelCleared;
            var failOpen = session.Screens?.FailMenu._opened == true;
            if (failOpen && !failed)
            {
                sample.Fails++;
            }

            failed = failOpen;
            if (session.Observer?.Player is { } player && session.Screens is { } screens && !screens.StartControl.IsShown
                && !GameStateObserver.levelCleared && !player.damagableCharacter.Dead)
            {
                sample.Add(player.owner);
            }

            return false;
        });
        Directory.Delete(dir, true);
        return sample;
    }

    /// <summary>Stick positions over time (seconds), as a thumb would move it, each for eight seconds.</summary>
    private static IEnumerable<(string name, Func<float, Vector2?> stick)> Swings()
    {
        yield return ("slow circles 1/s", t => Circle(t, 1f));
        yield return ("fast circles 3/s", t => Circle(t, 3f));
        yield return ("side to side 2/s", t => new Vector2(MathF.Sign(MathF.Sin(t * MathF.Tau * 2f)), 0.2f));
        yield return ("taps 0.3 s of 0.8 s", t => t % 0.8f < 0.3f ? new Vector2(MathF.Cos(t * 2.1f), 0.5f) : null);
        yield return ("long push right 3 s", t => t % 4f < 3f ? Vector2.UnitX : null);

        // Strokes as a thumb drags them: a short push, let go, the next one the other way round;
        // flat ones, and ones that pull up as well as across.
        foreach (var (push, rest) in new[] { (0.1f, 0.5f), (0.2f, 0.5f), (0.2f, 1f), (0.35f, 0.8f) })
        {
            yield return (FormattableString.Invariant($"strokes {push:0.##} s, free {rest:0.##} s"), t => Stroke(t, push, rest, Vector2.UnitX, -Vector2.UnitX));
            yield return (FormattableString.Invariant($"up strokes {push:0.##}/{rest:0.##} s"), t => Stroke(t, push, rest, new Vector2(1f, 1f), new Vector2(-1f, 1f)));
        }
    }

    private static Vector2? Stroke(float t, float push, float rest, Vector2 one, Vector2 other)
    {
        var period = push + rest;
        var n = (int)(t / period);
        return t - (n * period) < push ? (n % 2 == 0 ? one : other) : null;
    }

    private static Vector2 Circle(float t, float perSecond) => new(MathF.Cos(t * MathF.Tau * perSecond), MathF.Sin(t * MathF.Tau * perSecond));

    private static FeelSample Scripted(Func<float, Vector2?> stick)
    {
        using var driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, 1f / 60f);
        driver.Engine.Scenes.CreateScene("arena");
        var kit = CombatKit.Create();
        var arena = CombatArena.Build(kit);
        _tried = false;
        Try(kit.PlayerTemplate);
        var player = kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        driver.Step(30);
        var sample = new FeelSample();
        var held = false;
        for (var i = 0; i < 480; i++)
        {
            var d = stick(i / 60f);
            if (d is { } dir)
            {
                var at = arena.JoystickCentre + (Vector2.Normalize(dir) * CombatArena.JOYSTICK_SIZE * 0.45f);
                if (!held)
                {
                    driver.PointerDown(at);
                    held = true;
                }
                else
                {
                    driver.PointerMove(at);
                }
            }
            else if (held)
            {
                driver.PointerUp();
                held = false;
            }

            driver.Step();
            sample.Add(player);
            if (Environment.GetEnvironmentVariable("FEEL_TRACE") is not null && i % 20 == 0)
            {
                var h = player.baseModules.ragdoll!.PhysicsHips;
                Console.WriteLine($"  {i,4} hips y {h.Position.Y:F2} x {h.Position.X:F2} up {Vector3.Transform(Vector3.UnitY, h.Rotation)}");
            }
        }

        return sample;
    }
}
