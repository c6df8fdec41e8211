/*
 * Measures raising sounds through an audio manager on a headless engine. Setup wires one mixer,
 * three groups, three events and the manager together, then runs the benchmark body itself as
 * warm-up. Each frame raises the events first, then steps the engine, then updates the manager, so
 * the update meets sounds raised in that same frame.
 */
using BenchmarkDotNet.Attributes;
using corvane.Runtime.Audio;
using Platform;
using Platform.Audio;
using Platform.Hosting;

namespace Benchmarks;

/// <summary>A busy frame of sound: events raised onto full pools, then the sweep. Expect no allocation once warm.</summary>
[MemoryDiagnoser]
public class AudioPoolBenchmarks
{
    private HeadlessDriver _driver = null!;
    private AudioManager _manager = null!;
    private AudioEvent[] _events = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        _driver.Engine.Scenes.CreateScene("bench");
        var mixer = DataAsset.Create<AudioMixer>("mixer");
        var groups = new[] { mixer.AddGroup("SFX"), mixer.AddGroup("UI"), mixer.AddGroup("Music") };
        var clip = AudioSynth.Tone("tone", 440f, 0.3f);
        var canceller = DataAsset.Create<AudioCancellerObject>("cut");
        _events = new AudioEvent[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            // Declared inside the loop so that each lambda captures its own group; capturing i
            // instead would share one counter between the lambdas.
            var g = groups[i];
            _events[i] = DataAsset.Create<AudioEvent>("e" + i, e =>
            {
                e._invokeData._clips = [clip];
                e._invokeData._mixerGroup = g;
                e._invokeData._cancellers = [canceller];
            });
        }

        _manager = DataAsset.Create<AudioManager>("AudioManager", m =>
        {
            m._mixer = mixer;
            m._groups = groups;
            m._events = _events;
        });
        _manager.Initialize();
        // 40 frames of 6 raises put 240 raises through the manager before measuring, which keeps
        // first-use allocations out of the figures.
        for (var i = 0; i < 40; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    [Benchmark]
    public void Frame()
    {
        foreach (var e in _events)
        {
            e.Invoke();
            e.Invoke();
        }

        _driver.Step();
        _manager.Update();
    }
}
