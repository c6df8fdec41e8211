/*
 * Measures how long an event asset and a value asset take to notify their subscribers. Setup binds
 * one cheap handler ten times to each, so the cost measured is mostly the dispatch. The driver is
 * kept only to be disposed at the end.
 */
using BenchmarkDotNet.Attributes;
using corvane.Runtime.GameData;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Runtime;

/// <summary>Firing an event asset and changing a value asset, each with 10 subscribers.</summary>
[MemoryDiagnoser]
public class EventBenchmark
{
    private HeadlessDriver _driver = null!;
    private IntEvent _event = null!;
    private IntObject _value = null!;
    private int _sum;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 1 });
        _event = DataAsset.Create<IntEvent>("e");
        _value = DataAsset.Create<IntObject>("v");
        for (var i = 0; i < 10; i++)
        {
            _event.BindEvent(Add);
            _value.BindEvent(Add);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    [Benchmark]
    public void InvokeEventWith10Subscribers() => _event.Invoke(1);

    /// <summary>
    /// The counter rises before each set, so the asset is never given the value it already holds.
    /// </summary>
    [Benchmark]
    public void SetValueWith10Subscribers() => _value.Value = ++_next;

    private void Add(int x) => _sum += x;
}
