using Platform;

namespace Game.Scripts.Runtime.Pickups;

/// <summary>A place in a level where a key may appear; it announces itself when it starts, and the keys manager decides.</summary>
public sealed class KeySpawnpoint : Component
{
    private static PerRun<Action<KeySpawnpoint>?> _onSpawn;

    /// <summary>The key; its root carries a <see cref="Pickupable"/>.</summary>
    internal SceneObject? _keyPrefab;

    public static event Action<KeySpawnpoint> onSpawn
    {
        add => _onSpawn.Value += value;
        remove => _onSpawn.Value -= value;
    }

    protected override void Start() => _onSpawn.Value?.Invoke(this);

    /// <summary>A copy of the key under this spot, at the template's own local pose.</summary>
    public SceneObject? Spawn()
    {
        if (_keyPrefab is null)
        {
            Log.Error($"Key spawnpoint '{Name}' has no key template.");
            return null;
        }

        // The copy keeps the template's local pose, so it wakes (and takes its float origin) in place.
        return EngineObject.Instantiate(_keyPrefab, Transform);
    }
}
