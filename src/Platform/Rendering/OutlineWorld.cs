namespace Platform.Rendering;

/// <summary>The enabled outlines, in the order they were switched on; a drawing host reads them.</summary>
public sealed class OutlineWorld : IEngineSystem
{
    private readonly List<Outline> _outlines = [];

    public IReadOnlyList<Outline> Outlines => _outlines;

    public static OutlineWorld Of(Engine engine)
    {
        var w = engine.GetSystem<OutlineWorld>();
        if (w is null)
        {
            w = new OutlineWorld();
            engine.AddSystem(w);
        }

        return w;
    }

    internal void Add(Outline o)
    {
        if (!_outlines.Contains(o))
        {
            _outlines.Add(o);
        }
    }

    internal void Remove(Outline o) => _outlines.Remove(o);

    void IEngineSystem.OnShutdown() => _outlines.Clear();
}
