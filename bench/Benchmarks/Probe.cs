/*
 * Runs either a crowd of fighters or the frozen level in a plain loop and prints time and
 * allocation per step or frame, split between the library and the rest. Each run builds a fresh
 * crowd or level, resets the allocation ledger, reads its counters, loops, and prints averages.
 * The arguments go by position: mode, fighter count, runs, steps; the word "ledger" also turns on
 * the allocation report.
 */
using System.Diagnostics;
using Benchmarks.Combat;
using Benchmarks.Game;
using Platform.Diagnostics;

namespace Benchmarks;

/// <summary>The benchmarks' frame loops, timed with a plain stopwatch, for profiling.</summary>
internal static class Probe
{
    public static int Run(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "level";
        var runs = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10;
        var ledger = args.Contains("ledger");
        // A missing, non-numeric, zero or negative count falls back to the default, 200 steps for
        // a crowd or FRAMES for the level. So "crowd 8 5 ledger" does 5 runs of 200 steps with the
        // ledger on.
        var given = args.Length > 3 && int.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out var st) ? st : 0;
        var steps = given > 0 ? given : 200;
        for (var r = 0; r < runs; r++)
        {
            if (what == "crowd")
            {
                var n = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 8;
                using var crowd = Crowd.Start(n);
                // Cleared after the start so that building the crowd is not counted. As this
                // happens in each run, the report at the end covers the last run only.
                AllocationLedger.Clear();
                AllocationLedger.Enabled = ledger;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                var cpu = ThreadClock.Microseconds();
                for (var i = 0; i < steps; i++)
                {
                    crowd.Step();
                }

                // The counters are read before the bare steps below, which would otherwise be
                // averaged into the crowd's figures.
                var cpuUs = (ThreadClock.Microseconds() - cpu) / steps;
                var us = Stopwatch.GetElapsedTime(t).TotalMicroseconds / steps;
                var stepBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                var world = crowd.Physics.Simulation;
                var bare = ThreadClock.Microseconds();
                // Steps the crowd's own world on from where the fight ended, without the platform
                // around it, for a CPU figure on the same bodies.
                for (var i = 0; i < 50; i++)
                {
                    world.Step(Crowd.STEP, false);
                }

                var bareUs = (ThreadClock.Microseconds() - bare) / 50;
                Console.WriteLine($"{n} fighters: cpu {cpuUs:F0} us a step, {cpuUs / n:F1} a fighter; bare library step after it {bareUs / n:F1} a fighter");
                // Stopwatch ticks to microseconds, then per step: 2 s of library time over 200
                // steps is 10,000 us.
                var lib = crowd.Physics.LibraryStepTicks * 1e6 / Stopwatch.Frequency / steps;
                Console.WriteLine($"{n} fighters: {us:F0} us a step ({us / n:F0} a fighter), library {lib:F0} us, ours {us - lib:F0} us, {stepBytes / (double)steps:F0} B a step ({crowd.Physics.LibraryAllocatedBytes / (double)steps:F0} in the library)");
            }
            else
            {
                using var level = FrozenLevel.Start();
                var frames = given > 0 ? given : LevelFrameBenchmark.FRAMES;
                AllocationLedger.Clear();
                AllocationLedger.Enabled = ledger;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                var cpu = ThreadClock.Microseconds();
                // Stays -1 if the player outlives the run; otherwise it keeps the first frame that
                // found him dead.
                var deadAt = -1;
                for (var i = 0; i < frames; i++)
                {
                    level.Frame();
                    // A missing observer, player or character makes the chain null, which is not
                    // equal to true and so counts as alive.
                    if (deadAt < 0 && level.Session.Observer?.Player?.owner.baseModules.damagableCharacter?.Dead == true)
                    {
                        deadAt = i;
                    }
                }

                Console.WriteLine($"player died at measured frame {deadAt}; cpu {(ThreadClock.Microseconds() - cpu) / frames / 1000:F3} ms a frame");

                var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds / frames;
                var lib = level.Physics.LibraryStepTicks * 1000.0 / Stopwatch.Frequency / frames;
                Console.WriteLine($"level: {ms:F3} ms a frame, library {lib:F3} ms (ratio {ms / lib:F2}), {level.OwnBytes / (double)frames:F1} B a frame outside the library ({level.Physics.LibraryAllocatedBytes / (double)frames:F0} in it), enemies {level.Session.Observer?.Enemies.Count}");

                // The benchmark's figure: the engine's own frame time (the bot's input not included) over the library's step.
                var engineMs = level.Engine.Stats.MillisecondsPerFrame;
                Console.WriteLine($"engine frame: {engineMs:F4} ms, library {lib:F4} ms, ratio {engineMs / lib:F3}");
            }
        }

        if (ledger)
        {
            Console.WriteLine(AllocationLedger.Describe(30));
        }

        return 0;
    }
}
