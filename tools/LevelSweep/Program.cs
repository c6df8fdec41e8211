/*
 * Parses a list of levels and a list of shifts, plays each level once per shift through
 * LevelProof.Play, and writes one table row per level. Main hands Play a callback that moves the
 * player's start through Shift, then calls the delegate built by Tracer when tracing is on. That
 * delegate only fills a StringBuilder, which Main prints after the run, so a level's trace blocks
 * come out ahead of its row. The exit code is 0 whether levels are won or lost, and 2 when no
 * arguments are given.
 */
using System.Globalization;
using System.Text;
using corvane.Runtime.SceneManagement;
using Game.App.Tests.Levels;
using Game.Characters;
using Game.Content;
using Game.Content.Levels;
using Game.Scripts.Runtime;

namespace LevelSweep;

/// <summary>
/// Plays levels with the bot as the level tests do, and again with the player's start moved by a few
/// centimetres, to tell a level the bot wins by luck from one it wins every time (the fight is
/// deterministic: the seed hardly changes it, a small shift does). Usage: LevelSweep LEVELS
/// [SHIFTS] [BUDGET], e.g. "1-30 0,-4,4,8 9000" (shifts in cm). With TRACE=N set, each run prints
/// every fighter's hips, health and weapon every N frames, and each death with what dealt it.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: LevelSweep LEVELS [SEEDS] [BUDGET]   (LEVELS and SEEDS: 3 or 1-30 or 4,7,9)");
            return 2;
        }

        var levels = Numbers(args[0]);
        var shifts = args.Length > 1 ? Numbers(args[1]) : [0];
        var budget = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 9000;
        // The engine logs to standard output; the sweep's table is all this tool prints there.
        var report = Console.Out;
        // The real writer must be captured before this line; taken afterwards, it would be the
        // null writer and the table would vanish.
        Console.SetOut(TextWriter.Null);
        var every = Environment.GetEnvironmentVariable("TRACE") is { } t ? int.Parse(t, CultureInfo.InvariantCulture) : 0;
        foreach (var level in levels)
        {
            var line = new StringBuilder(FormattableString.Invariant($"level {level,2}:"));
            var wins = 0;
            foreach (var shift in shifts)
            {
                var trace = every > 0 ? new StringBuilder() : null;
                var tracer = trace is null ? null : Tracer(trace, every);
                var moved = false;
                var run = LevelProof.Play(level - 1, budget, LevelProof.SEED, (s, frame) =>
                {
                    // Before the level's scene is first built from its file.
                    if (!moved && s.Levels.Count >= level)
                    {
                        // The callback runs again on later frames and Shift adds to the position,
                        // so without this flag 4 cm would grow to 8 cm on the next call.
                        moved = true;
                        // Dividing by a float keeps the fraction: 4 becomes 0.04, where integer
                        // division would give 0.
                        Shift(s.Levels[level - 1], shift / 100f);
                    }

                    tracer?.Invoke(s, frame);
                });
                // Clearing the level is not enough to count as a win: a cleared run with a wedged
                // or hurt entry still shows its frame count but adds nothing to the total.
                var sound = run.Cleared && run.Wedged.Count == 0 && run.HurtBeforeStart.Count == 0;
                wins += sound ? 1 : 0;
                // A shift of 4 cleared in 812 frames with one failure prints "+4=812/1r"; a lost
                // run prints "lost" in place of the frames.
                line.Append(FormattableString.Invariant($"  {shift:+0;-0;0}={(run.Cleared ? run.Frames.ToString(CultureInfo.InvariantCulture) : "lost")}/{run.Failures}r{(run.Wedged.Count > 0 ? "/wedged " + string.Join(';', run.Wedged) : "")}{(run.HurtBeforeStart.Count > 0 ? "/hurt" : "")}"));
                if (trace is not null)
                {
                    report.WriteLine(FormattableString.Invariant($"--- level {level} shift {shift} cm"));
                    report.Write(trace);
                }
            }

            report.WriteLine(FormattableString.Invariant($"{line}   won {wins}/{shifts.Count}"));
        }

        return 0;
    }

    private static void Shift(LevelData level, float by)
    {
        foreach (var c in level.Characters)
        {
            if (c.Entity == "Player" && c.Position is { Length: 2 } p)
            {
                p[0] += by;
            }
        }
    }

    /// <summary>
    /// Keeps order and duplicates, so "1-3,2" gives 1, 2, 3, 2. A reversed range such as "5-3" adds
    /// nothing, and text that is not a number throws.
    /// </summary>
    private static List<int> Numbers(string text)
    {
        var list = new List<int>();
        foreach (var part in text.Split(','))
        {
            // The search starts at the second character so a leading minus stays a sign: "-4" is
            // one number, while "-4-4" splits at index 2 into -4 to 4.
            var dash = part.Length > 1 ? part.IndexOf('-', 1) : -1;
            if (dash > 0)
            {
                var (from, to) = (int.Parse(part[..dash], CultureInfo.InvariantCulture), int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture));
                for (var n = from; n <= to; n++)
                {
                    list.Add(n);
                }
            }
            else
            {
                list.Add(int.Parse(part, CultureInfo.InvariantCulture));
            }
        }

        return list;
    }

    /// <summary>
    /// The returned delegate keeps its state between frames, so each run needs its own. The
    /// interval must not be zero, as it is used as a divisor.
    /// </summary>
    private static Action<GameSession, int> Tracer(StringBuilder sb, int every)
    {
        GameStateObserver? hooked = null;
        // The death handler reads this shared variable because the frame parameter it could
        // capture would stay at the frame of subscription.
        var now = 0;
        return (s, frame) =>
        {
            now = frame;
            if (s.Observer is not { } o)
            {
                return;
            }

            // Subscribes once for each new observer; doing so every frame would repeat each death
            // line.
            if (!ReferenceEquals(o, hooked))
            {
                hooked = o;
                o.onCharacterDeath += r =>
                {
                    var at = r.victum?.baseModules.ragdoll?.PhysicsHips?.Position;
                    var by = r.damage.damageDealer?.SceneObject.Transform.Position;
                    sb.AppendLine(FormattableString.Invariant($"{now} death of {r.victum?.Name} at {at?.X:F1},{at?.Y:F1} by {r.damage.damageDealer?.SceneObject.Name} at {by?.X:F1},{by?.Y:F1} hit at {r.damage.point.X:F1},{r.damage.point.Y:F1}"));
                };
            }

            // Sampling is checked after the hook, so deaths between sampled frames are still
            // recorded.
            if (frame % every != 0 || WorldGraphManager.LoadedScene is null)
            {
                return;
            }

            sb.Append(FormattableString.Invariant($"{frame}"));
            foreach (var c in o.AllCharacters)
            {
                var d = c.baseModules.damagableCharacter;
                var h = c.baseModules.ragdoll?.PhysicsHips?.Position;
                // Only the first weapon is followed; with no weapon or no rigid body the value is
                // null and the "w" part is left out.
                var w = c.GetModule<WeaponsController>()?.GetWeapons() is { Count: > 0 } ws && ws[0].Rigidbody is { } b ? b.Position : (System.Numerics.Vector3?)null;
                sb.Append(FormattableString.Invariant($" | {c.Entity?.GetType().Name[0]} {h?.X:F1},{h?.Y:F1} hp {d?.health:F0}{(d?.Dead == true ? "X" : "")}"));
                if (w is { } at)
                {
                    sb.Append(FormattableString.Invariant($" w {at.X:F1},{at.Y:F1}"));
                }
            }

            sb.AppendLine();
        };
    }
}
