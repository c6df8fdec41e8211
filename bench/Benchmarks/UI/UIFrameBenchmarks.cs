using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Benchmarks.UI;

/// <summary>
/// A store-sized screen: 200 cells in a grid inside a masked scroll view, each an image, a
/// button and a label sized to its text (Chinese and Latin), under an overlay canvas. One frame of pointer
/// events and layout, and one collection of draw items. Expect no allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private readonly List<UIDrawItem> _items = [];
    private HeadlessDriver _driver = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        _driver.Engine.Scenes.CreateScene("bench");
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var view = UIObjects.Create<Image>("view", canvas.Transform);
        view.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(1000, 1600), Vector2.Zero);
        view.SceneObject.AddComponent<Mask>();
        var content = UIObjects.Create("content", view.Transform);
        content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(1000, 10000), Vector2.Zero);
        content.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(300, 180);
            g.Spacing = new Vector2(20, 20);
        });
        view.SceneObject.AddComponent<ScrollRect>(s => s.Content = content);
        for (var i = 0; i < 200; i++)
        {
            var cell = UIObjects.Create<Image>("cell" + i, content.Transform);
            cell.SceneObject.AddComponent<Button>();
            var n = i;
            var label = UIObjects.Create<Text>("label", cell.Transform, t =>
            {
                t.Value = $"<b>等级 {n}</b> <color=#FFCC00>{n * 25}</color> coins";
                t.FontSize = 36;
            });
            label.SceneObject.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        }

        for (var i = 0; i < 30; i++)
        {
            Frame();
            Draw();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    /// <summary>A frame with the pointer moving over the cells.</summary>
    [Benchmark]
    public void Frame()
    {
        _frame++;
        _driver.PointerMove(new Vector2(300 + (_frame % 400), 900));
        _driver.Step();
    }

    [Benchmark]
    public int Draw()
    {
        UIDraw.Collect(_items);
        return _items.Count;
    }
}
