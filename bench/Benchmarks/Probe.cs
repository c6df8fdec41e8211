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
        for (var r = 0; r < runs; r++)
        {
            if (what == "crowd")
            {
                var n = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 8;
                using var crowd = Crowd.Start(n);
                AllocationLedger.Clear();
                AllocationLedger.Enabled = ledger;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                for (var i = 0; i < 200; i++)
                {
                    crowd.Step();
                }

                var us = Stopwatch.GetElapsedTime(t).TotalMicroseconds / 200;
                var lib = crowd.Physics.LibraryStepTicks * 1e6 / Stopwatch.Frequency / 200;
                Console.WriteLine($"{n} fighters: {us:F0} us a step ({us / n:F0} a fighter), library {lib:F0} us, ours {us - lib:F0} us, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 200.0:F0} B a step ({crowd.Physics.LibraryAllocatedBytes / 200.0:F0} in the library)");
            }
            else
            {
                using var level = FrozenLevel.Start();
                AllocationLedger.Clear();
                AllocationLedger.Enabled = ledger;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                var deadAt = -1;
                for (var i = 0; i < LevelFrameBenchmark.FRAMES; i++)
                {
                    level.Frame();
                    if (deadAt < 0 && level.Session.Observer?.Player?.owner.baseModules.damagableCharacter?.Dead == true)
                    {
                        deadAt = i;
                    }
                }

                Console.WriteLine($"player died at measured frame {deadAt}");

                var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds / LevelFrameBenchmark.FRAMES;
                var lib = level.Physics.LibraryStepTicks * 1000.0 / Stopwatch.Frequency / LevelFrameBenchmark.FRAMES;
                Console.WriteLine($"level: {ms:F3} ms a frame, library {lib:F3} ms (ratio {ms / lib:F2}), {level.OwnBytes / (double)LevelFrameBenchmark.FRAMES:F1} B a frame outside the library ({level.Physics.LibraryAllocatedBytes / (double)LevelFrameBenchmark.FRAMES:F0} in it), enemies {level.Session.Observer?.Enemies.Count}");
            }
        }

        if (ledger)
        {
            Console.WriteLine(AllocationLedger.Describe(30));
        }

        return 0;
    }
}
