using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// What there is to draw this frame: the enabled cameras, renderers, line renderers, particle
/// systems and lights, registered by the components themselves. A drawing host reads these lists;
/// headless runs keep them and draw nothing.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    // Room for every pooled effect playing at once: a list growing mid-fight would allocate.
    private readonly List<ParticleSystem> _particles = new(256);
    private readonly List<Light> _lights = [];

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Mesh, skinned and line renderers, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Lights that exist, switched on or not: a scene whose lights are all off is dark, not lit by a default.</summary>
    public int LightsInScene { get; internal set; }

    /// <summary>The engine's render world, created on first use.</summary>
    public static RenderWorld Of(Engine engine)
    {
        var w = engine.GetSystem<RenderWorld>();
        if (w is null)
        {
            w = new RenderWorld();
            engine.AddSystem(w);
        }

        return w;
    }

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of lowest depth; null when none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (c.SceneObject.CompareTag(Camera.MAIN_CAMERA_TAG))
                {
                    return c;
                }

                if (best is null || c.Depth < best.Depth)
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>The first enabled directional light, which lights the scene; null when none.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in _lights)
            {
                if (l.Type == LightType.Directional)
                {
                    return l;
                }
            }

            return null;
        }
    }

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => RemoveOnce(_cameras, c);

    internal void Add(Renderer r) => AddOnce(_renderers, r);

    internal void Remove(Renderer r) => RemoveOnce(_renderers, r);

    internal void Add(ParticleSystem p) => AddOnce(_particles, p);

    internal void Remove(ParticleSystem p) => RemoveOnce(_particles, p);

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => RemoveOnce(_lights, l);

    // By reference, as the lists' own search would find them (none of these types has an equality
    // of its own), without its call to Equals per entry: an object switched on or off in a fight
    // (a chainsaw's flickering chain, a pooled effect) searches a list of every renderer.
    private static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (IndexOf(list, item) < 0)
        {
            list.Add(item);
        }
    }

    private static void RemoveOnce<T>(List<T> list, T item)
        where T : class
    {
        var i = IndexOf(list, item);
        if (i >= 0)
        {
            list.RemoveAt(i);
        }
    }

    void IEngineSystem.OnShutdown()
    {
        _cameras.Clear();
        _renderers.Clear();
        _particles.Clear();
        _lights.Clear();
        LightsInScene = 0;
    }
}
