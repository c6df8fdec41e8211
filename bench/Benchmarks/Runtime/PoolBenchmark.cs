/*
 * Measures one round trip through a pool: a copy is taken and given straight back, so the pool
 * neither drains nor grows between calls. Setup builds the template and makes one round trip in
 * advance.
 */
using BenchmarkDotNet.Attributes;
using corvane.Runtime.Pooling;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Runtime;

/// <summary>Handing a pooled copy out and taking it back (the copy is deactivated and activated each time).</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private HeadlessDriver _driver = null!;
    private Pool<Coin> _pool = null!;

    public sealed class Coin : PoolItem<Coin>
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 1 });
        _driver.Engine.Scenes.CreateScene("bench");
        var template = SceneObject.CreateTemplate("coin");
        template.AddComponent<Coin>();
        // The child makes each copy a small hierarchy, not a lone object.
        new SceneObject("child", template.Transform);
        _pool = new Pool<Coin>(template.GetComponent<Coin>()!);
        // A frame runs while the copy is out, so its first-frame work is done before measuring
        // starts.
        var warm = _pool.Get();
        _driver.Step();
        _pool.Add(warm);
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    [Benchmark]
    public void GetAndAdd()
    {
        var c = _pool.Get();
        _pool.Add(c, forceParent: true, keepActive: false);
    }
}
