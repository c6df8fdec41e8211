/*
 * Measures the engine's cost of calling the frame and physics-step hooks on many components whose
 * own work is a single increment. Setup fills a scene, runs two frames and checks that hooks of
 * both kinds ran equally often, because the per-component figure assumes one physics step a frame.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Runtime;

/// <summary>One 0.02 s frame (exactly one physics step) of 10,000 active components with frame and physics-step hooks; reported per component.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int COMPONENTS = 10_000;
    private HeadlessDriver _driver = null!;

    public sealed class Ticker : Component
    {
        public int Frames;
        public int Steps;

        protected override void Update() => Frames++;

        protected override void PhysicsStep() => Steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 1 }, 0.02f);
        _driver.Engine.Scenes.CreateScene("bench");
        for (var i = 0; i < COMPONENTS; i++)
        {
            new SceneObject("t" + i).AddComponent<Ticker>();
        }

        _driver.Step(2);
        var probe = _driver.Engine.Scenes.GetActiveScene()!.GetRootGameObjects()[0].GetComponent<Ticker>()!;
        // Two frames should leave both counters equal; a different physics step length would set
        // them apart, and the benchmark stops here instead of reporting a misleading figure.
        if (probe.Frames != probe.Steps)
        {
            throw new InvalidOperationException($"Expected one physics step a frame, saw {probe.Steps} in {probe.Frames} frames.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    /// <summary>
    /// The harness divides by COMPONENTS, so a frame of 1 ms is reported as 100 ns.
    /// </summary>
    [Benchmark(OperationsPerInvoke = COMPONENTS)]
    public void FramePerComponent() => _driver.Engine.Frame(0.02f);
}
