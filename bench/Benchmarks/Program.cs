using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; or "probe level|crowd N [runs]": the frame loops of the
    /// benchmarks without the harness, for a profiler or a quick look.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            return Probe.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
