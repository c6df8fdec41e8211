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
/// [drive torque scale] [drive spring scale]; the last three try values on the player before they are authored,
/// as do the environment knobs of <see cref="Trials"/> (FEEL_FORCE for the stick force). FEEL_NO_SWINGS leaves out the scripted swings.
/// Set FEEL_TRACE to print the hips every 20 frames of the scripted swings.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
        var seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        Trials.Force = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Trials.Number("FEEL_FORCE");
        Trials.Torque = args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        Trials.Spring = args.Length > 4 ? float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        Console.WriteLine(BotFights(frames, seed).Line("bot fights"));
        foreach (var (name, stick) in Environment.GetEnvironmentVariable("FEEL_NO_SWINGS") is null ? Swings() : [])
        {
            Console.WriteLine(Scripted(stick).Line(name));
        }

        // One push held for a second from a fresh standing start, twelve ways round: many short
        // samples of what the bot does most, so a trial value shows through less chaos than one long run.
        if (Environment.GetEnvironmentVariable("FEEL_NO_SWINGS") is null)
        {
            var holds = new FeelSample();
            for (var a = 0; a < 360; a += 30)
            {
                var way = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                Scripted(_ => way, 60, holds);
            }

            Console.WriteLine(holds.Line("held 1 s, 12 ways"));
            Console.WriteLine(KilledStanding());
        }

        return 0;
    }

    private static FeelSample BotFights(int frames, int seed)
    {
        var sample = new FeelSample();
        bool cleared = false, failed = false;
        var dir = Path.Combine(Path.GetTempPath(), "fight-feel-" + Guid.NewGuid().ToString("N"));
        var options = new AppOptions { Headless = true, Autoplay = true, Seed = seed, Frames = frames, DataDirectory = dir };
        GameRunner.Run(options, Console.Error, session =>
        {
            Trials.Apply(session.Kit);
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
        // The finger down on the stick's centre and not moved: nothing pushes, and the balance is off.
        yield return ("finger down, still", t => Vector2.Zero);
        yield return ("slow circles 1/s", t => Circle(t, 1f));
        yield return ("fast circles 3/s", t => Circle(t, 3f));
        yield return ("side to side 2/s", t => new Vector2(MathF.Sign(MathF.Sin(t * MathF.Tau * 2f)), 0.2f));
        yield return ("taps 0.3 s of 0.8 s", t => t % 0.8f < 0.3f ? new Vector2(MathF.Cos(t * 2.1f), 0.5f) : null);
        yield return ("long push right 3 s", t => t % 4f < 3f ? Vector2.UnitX : null);

        // Held as the bot holds it to climb: straight up, and up and across.
        yield return ("long push up 3 s", t => t % 4f < 3f ? Vector2.UnitY : null);
        yield return ("long push up-right 3 s", t => t % 4f < 3f ? new Vector2(0.6f, 0.8f) : null);

        // Strokes as a thumb drags them: a short push, let go, the next one the other way round;
        // flat ones, and ones that pull up as well as across.
        foreach (var (push, rest) in new[] { (0.1f, 0.5f), (0.2f, 0.5f), (0.2f, 1f), (0.35f, 0.8f) })
        {
            yield return (FormattableString.Invariant($"strokes {push:0.##} s, free {rest:0.##} s"), t => Stroke(t, push, rest, Vector2.UnitX, -Vector2.UnitX));
            yield return (FormattableString.Invariant($"up strokes {push:0.##}/{rest:0.##} s"), t => Stroke(t, push, rest, new Vector2(1f, 1f), new Vector2(-1f, 1f)));
        }
    }

    /// <summary>A lone fighter killed where he stands: where his hips are 1 s and 2 s later; a body the balancer still holds does not fall.</summary>
    private static string KilledStanding()
    {
        using var lone = LoneFighter();
        var (driver, player) = (lone.Driver, lone.Player);
        var hips = player.baseModules.ragdoll!.PhysicsHips;
        var before = hips.Position.Y;
        player.baseModules.damagableCharacter!.Die();
        driver.Step(60);
        var second = hips.Position.Y;
        driver.Step(60);
        var up = Vector3.Transform(Vector3.UnitY, hips.Rotation).Y;
        return FormattableString.Invariant($"{"killed standing",-22} hips {before:F2} m, after 1 s {second:F2} m, after 2 s {hips.Position.Y:F2} m, {(up > 0.5f ? "still upright" : "lying")}");
    }

    /// <summary>A sword fighter alone in the arena, settled on his feet for half a second, the trial values applied.</summary>
    private static Lone LoneFighter()
    {
        var driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, 1f / 60f);
        driver.Engine.Scenes.CreateScene("arena");
        var kit = CombatKit.Create();
        var arena = CombatArena.Build(kit);
        Trials.Apply(kit);
        var player = kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        driver.Step(30);
        return new Lone(driver, arena, player);
    }

    private sealed record Lone(HeadlessDriver Driver, CombatArena Arena, Character Player) : IDisposable
    {
        public void Dispose() => Driver.Dispose();
    }

    private static Vector2? Stroke(float t, float push, float rest, Vector2 one, Vector2 other)
    {
        var period = push + rest;
        var n = (int)(t / period);
        return t - (n * period) < push ? (n % 2 == 0 ? one : other) : null;
    }

    private static Vector2 Circle(float t, float perSecond) => new(MathF.Cos(t * MathF.Tau * perSecond), MathF.Sin(t * MathF.Tau * perSecond));

    private static FeelSample Scripted(Func<float, Vector2?> stick, int frames = 480, FeelSample? into = null)
    {
        using var lone = LoneFighter();
        var (driver, arena, player) = (lone.Driver, lone.Arena, lone.Player);
        var sample = into ?? new FeelSample();
        var held = false;
        for (var i = 0; i < frames; i++)
        {
            var d = stick(i / 60f);
            if (d is { } dir)
            {
                var at = dir == Vector2.Zero ? arena.JoystickCentre : arena.JoystickCentre + (Vector2.Normalize(dir) * CombatArena.JOYSTICK_SIZE * 0.45f);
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
