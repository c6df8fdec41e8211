using System.Numerics;
using BenchmarkDotNet.Attributes;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Game.Characters;
using Game.Content.Humanoid;
using Jitter2;
using Platform;
using Platform.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// One physics step of 1, 8 and 16 fighting humanoids: through the whole platform (engine frame of
/// one step: animators, active ragdolls, transform sync, the simulation, contact delivery) and, for
/// comparison, a bare library world holding the same bodies, shapes and joints, stepped directly.
/// The ratio of the two is the platform's overhead. Every iteration rebuilds both worlds and warms
/// them the same 100 steps, so each starts from the same state.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class RagdollStepBenchmark
{
    private const int STEPS = 200;

    private Engine _engine = null!;
    private World _bare = null!;

    [Params(1, 8, 16)]
    public int Ragdolls { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 1 });
        _engine.Scenes.CreateScene("bench");
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 4f));
        var fighters = new List<ActiveRagdoll>();
        for (var i = 0; i < Ragdolls; i++)
        {
            var root = HumanoidBuilder.Build(new HumanoidOptions(), new Vector3(i * 1.6f, 0f, 0f));
            if (i % 2 == 1)
            {
                root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }

            root.AddComponent<Character>();
            fighters.Add(root.GetComponent<ActiveRagdoll>()!);
        }

        _engine.Frame(0.02f);
        foreach (var f in fighters)
        {
            f.Animator.Play(HumanoidClips.COMBAT);
        }

        _bare = BareWorld.CopyOf(fighters, ground.GetComponent<BoxCollider>()!);
        for (var i = 0; i < 100; i++)
        {
            _engine.Frame(0.02f);
            _bare.Step(0.02f, false);
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _bare.Dispose();
    }

    /// <summary>Frames of exactly one physics step.</summary>
    [Benchmark(OperationsPerInvoke = STEPS)]
    public void Platform()
    {
        for (var i = 0; i < STEPS; i++)
        {
            _engine.Frame(0.02f);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = STEPS)]
    public void BareLibrary()
    {
        for (var i = 0; i < STEPS; i++)
        {
            _bare.Step(0.02f, false);
        }
    }
}
