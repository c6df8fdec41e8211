/*
 * Adds hammers to a level counter when an enemy whose type has an entry dies, and adds that
 * counter to the overall one when the level is cleared. Enabling builds the lookup that OnAnalyze
 * reads, and Init hooks the clear event. OnAnalyze returns 0 even after paying, so the death
 * travels on and can still earn money; this analyzer must therefore stand ahead of any that would
 * claim the death, such as ReguralDeath.
 */
using corvane.Runtime.GameData;
using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>Claims no death: pays hammers per killed enemy type, handed over when the level is cleared.</summary>
public sealed class HammerAnalyzer : DeathAnalyzer
{
    internal IntObject? _levelHammers;
    internal IntObject? _allHammers;
    internal Entry[] _entries = [];
    private readonly Dictionary<EnemyType, int> _enemyTypesValues = [];
    private DeathObserver? _observer;

#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    public readonly record struct Entry(EnemyType type, int hammersAmount);
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        _enemyTypesValues.Clear();
        foreach (var e in _entries)
        {
            // TryAdd refuses a type that is already present, so a duplicate entry throws instead
            // of one amount silently winning.
            if (!_enemyTypesValues.TryAdd(e.type, e.hammersAmount))
            {
                throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Entry with key {0} already contains", e.type));
            }
        }
    }

    public override void Init(DeathObserver observer)
    {
        _observer = observer;
        observer.GlobalObserver.beforeLevelCleared += OnLevelWin;
    }

    protected override void OnDisable()
    {
        if (_observer is not null && Platform.Objects.EngineObject.Alive(_observer.GlobalObserver))
        {
            _observer.GlobalObserver.beforeLevelCleared -= OnLevelWin;
        }
    }

    public override void ResetState()
    {
        Count = 0;
        if (_levelHammers is not null)
        {
            _levelHammers.Value = 0;
        }
    }

    protected override int OnAnalyze(DamageResult deathResult)
    {
        // The last enemy's death passes here before the clear is declared, so its hammers are
        // included.
        if (deathResult.victum is { Entity: Enemy enemy } && _enemyTypesValues.TryGetValue(enemy.EntityType, out var amount) && _levelHammers is not null)
        {
            _levelHammers.Value += amount;
        }

        return 0;
    }

    private void OnLevelWin()
    {
        if (_allHammers is not null && _levelHammers is not null)
        {
            // With 6 earned and 10 in the overall counter, this gives 16.
            _allHammers.Value += _levelHammers.Value;
        }
    }
}
