using Platform;

namespace Game.Scripts.Runtime.Pickups;

/// <summary>
/// Places the level's keys: the spots announce themselves as they start, after the level's set-up,
/// and one frame later each one rolls its chance, in the order they came.
/// </summary>
public sealed class KeysManager : GameStateObserverModule
{
    /// <summary>A spot gets a key when a draw from 0 to 99 is at most this: 0 still gives 1 %, 99 and more always.</summary>
    internal int _spawnChance = 30;
    private readonly List<KeySpawnpoint> _currentSpawnPoints = [];
    private Action<KeySpawnpoint>? _register;

    public IReadOnlyList<KeySpawnpoint> CurrentSpawnPoints => _currentSpawnPoints;

    public override void Init()
    {
        _register ??= RegisterSpawnpoint;
        KeySpawnpoint.onSpawn += _register;
    }

    public override void Destroy()
    {
        if (_register is not null)
        {
            KeySpawnpoint.onSpawn -= _register;
        }
    }

    public override void EarlySetup()
    {
    }

    public override void Setup() => _currentSpawnPoints.Clear();

    public override void LateSetup()
    {
        var placed = 0;
        foreach (var spot in _currentSpawnPoints)
        {
            // Through the run's seeded source, so a recorded run places the same keys.
            if (spot != null && _spawnChance >= Rand.Range(0, 100) && spot.Spawn() is not null)
            {
                placed++;
            }
        }

        if (_currentSpawnPoints.Count > 0)
        {
            Log.Info($"Keys: {placed} of {_currentSpawnPoints.Count} spots hold a key.");
        }
    }

    public void RegisterSpawnpoint(KeySpawnpoint obj) => _currentSpawnPoints.Add(obj);
}
