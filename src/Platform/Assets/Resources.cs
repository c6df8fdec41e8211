/*
 * Hands out named objects, either registered ready-made or built by a factory on first request and
 * then cached. The static class forwards to the current engine's store.
 */
namespace Platform.Assets;

/// <summary>Objects the content publishes by name, loaded on first request.</summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<EngineObject>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EngineObject> _loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// The cached instance is looked up first, so it wins over a factory of the same name.
    /// </summary>
    public void Register(string name, EngineObject instance) => _loaded[name] = instance;

    public void Register(string name, Func<EngineObject> factory)
    {
        // Drops the cached object so that the next Load calls the new factory.
        _loaded.Remove(name);
        _factories[name] = factory;
    }

    public T? Load<T>(string name)
        where T : EngineObject
    {
        if (!_loaded.TryGetValue(name, out var o) && _factories.TryGetValue(name, out var make))
        {
            o = make();
            _loaded[name] = o;
        }

        // Gives null for an unknown name or an object of another type, which stays cached.
        return o as T;
    }
}

/// <summary>Static face of the current engine's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string name)
        where T : EngineObject => Engine.Current.Resources.Load<T>(name);
}
