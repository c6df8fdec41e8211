/*
 * Measures a frame in which nothing but tweens is at work. Setup starts TweenCount of them in four
 * kinds, all looping without end so that their number stays the same however many frames are
 * measured, and runs ten frames before measuring begins.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Hosting;
using Platform.Tweening;

namespace Benchmarks;

/// <summary>One frame with many running tweens: transforms, values and paths. Expect no allocation.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessDriver _driver = null!;

    [Params(100, 1000)]
    public int TweenCount;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        _driver.Engine.Scenes.CreateScene("bench");
        var spline = CatmullRomSpline.Through([Vector3.Zero, new Vector3(1, 2, 0), new Vector3(3, 1, 0), new Vector3(4, 4, 0)]);
        // Gives the value tweens' callback somewhere to write; the KeepAlive below counts as a use
        // of it.
        var sink = 0f;
        for (var i = 0; i < TweenCount; i++)
        {
            var so = new SceneObject("t" + i);
            // Deals the kinds out in turn, so 100 tweens make 25 of each. The value tween leaves
            // its scene object untouched.
            switch (i % 4)
            {
                case 0:
                    Tweens.Move(so.Transform, Vector3.One * i, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    Tweens.LocalRotateBy(so.Transform, Vector3.UnitZ, 360f, 2f).SetLoops(-1).SetEase(Ease.Linear);
                    break;
                case 2:
                    Tweens.Value(0f, 1f, 0.7f, v => sink = v).SetLoops(-1, LoopType.Yoyo).SetEase(Curve.EaseInOut(0f, 0f, 1f, 1f)).SetUpdate(true);
                    break;
                default:
                    Tweens.Path(so.Transform, spline, 1.5f).SetLoops(-1);
                    break;
            }
        }

        // Lets first-frame work and buffer growth happen here, outside the measured frames.
        _driver.Step(10);
        GC.KeepAlive(sink);
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    [Benchmark]
    public void Frame() => _driver.Step();
}
