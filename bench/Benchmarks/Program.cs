using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; or "probe level|crowd N [runs] [steps]": the frame loops of the
    /// benchmarks without the harness, for a profiler or a quick look; or "probe soak LEVELS": the
    /// long soak with a census at every level load.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 1 && args[0] == "probe" && args[1] == "soak")
        {
            var levels = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 500;
            return Soak.Run(levels, maxFrames: levels * 3000);
        }

        if (args.Length > 0 && args[0] == "probe")
        {
            return Probe.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
