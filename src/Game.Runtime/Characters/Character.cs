using Platform;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>
/// Root of a fighter: collects its modules, runs their two set-up passes and then announces itself.
/// Modules are keyed by their exact class, so a subclass is not found under its base.
/// </summary>
public sealed class Character : Component
{
    private static PerRun<Action<Character>?> _onSpawn;

    private Dictionary<Type, ICharacterModule>? _modules;
    internal EntityBase? _entityInstance;
    internal Renderer? _renderer;

    public BaseModules baseModules { get; set; }

    public Renderer? Renderer => _renderer;

    public EntityBase? Entity => _entityInstance;

    /// <summary>Raised once per character, after both passes.</summary>
    public static event Action<Character> onSpawn
    {
        add => _onSpawn.Value += value;
        remove => _onSpawn.Value -= value;
    }

    public T? GetModule<T>()
        where T : class, ICharacterModule
        => _modules is not null && _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public bool HasModule<T>()
        where T : class, ICharacterModule
        => _modules is not null && _modules.ContainsKey(typeof(T));

    public bool TryGetModule<T>(out T? module)
        where T : class, ICharacterModule
    {
        module = GetModule<T>();
        return module is not null;
    }

    public bool CacheModule<T>(ref T? field)
        where T : class, ICharacterModule
        => TryGetModule(out field);

    protected override void Start()
    {
        var found = new List<ICharacterModule>();
        SceneObject.GetComponentsInChildren(found);
        _modules = new Dictionary<Type, ICharacterModule>(found.Count);
        foreach (var module in found)
        {
            module.Init(this);
            if (!_modules.TryAdd(module.GetType(), module))
            {
                // Two modules of one class is an authoring error: the character stays unannounced.
                Log.Error($"Character \"{Name}\" has more than one {module.GetType().Name}; its set-up stopped.");
                return;
            }
        }

        baseModules = new BaseModules(this);
        foreach (var module in _modules.Values)
        {
            module.LateInit();
        }

        _onSpawn.Value?.Invoke(this);
    }
}
