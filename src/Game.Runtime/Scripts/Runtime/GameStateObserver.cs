using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using Game.Characters;
using Platform;

namespace Game.Scripts.Runtime;

/// <summary>
/// Knows who is in the current level and declares it cleared when the last enemy dies while the
/// player lives. Lives in a permanent scene and outlives the levels.
/// </summary>
public sealed partial class GameStateObserver : Component
{
    private static PerRun<bool> _levelCleared;

    internal EventObject? _onLevelCleared;
    internal HapticType _onLevelWinHaptic;
    internal EventObject? _levelStarted;
    internal GameStateObserverModule[] _modules = [];
    private Player? _player;
    private readonly List<Character> _allCharacters = [];
    private readonly List<Enemy> _enemies = [];
    private readonly List<Hostage> _hostages = [];
    private Damage.Result? _onCharacterDeath;
    private Action? _onPlayerRevived;

    /// <summary>True from the moment the level is cleared until the next level load.</summary>
    public static bool levelCleared
    {
        get => _levelCleared.Value;
        set => _levelCleared.Value = value;
    }

    public event Action<DamageResult>? onCharacterDeath;

    public event Action? beforeLevelCleared;

    public event Action? onPlayerDeath;

    public event Action? beforeLevelRestart;

    public IReadOnlyList<Character> AllCharacters => _allCharacters;

    public IReadOnlyList<Enemy> Enemies => _enemies;

    public IReadOnlyList<Hostage> Hostages => _hostages;

    public Player? Player => _player;

    private void RegisterCharacter(Character character)
    {
        _allCharacters.Add(character);
        if (character.baseModules.damagableCharacter is { } damagable)
        {
            damagable.onDeath += _onCharacterDeath ??= OnCharacterDeath;
        }

        var entity = character.Entity;
        if (_player is null && entity is Player player)
        {
            _player = player;
            if (character.baseModules.damagableCharacter is { } playerHealth)
            {
                playerHealth.onRevive += _onPlayerRevived ??= OnPlayerRevived;
            }
        }

        if (entity is Enemy enemy)
        {
            _enemies.Add(enemy);
        }
        else if (entity is Hostage hostage)
        {
            _hostages.Add(hostage);
        }
    }

    private void OnCharacterDeath(DamageResult result)
    {
        onCharacterDeath?.Invoke(result);
        var victim = result.victum;
        if (victim is null || !victim.TryGetModule<Enemy>(out var enemy))
        {
            return;
        }

        RemoveSame(_allCharacters, victim);

        // A death reported twice must not clear (and pay for) the level twice.
        if (!RemoveSame(_enemies, enemy!) || _player is null)
        {
            return;
        }

        var playerDead = _player.damagableCharacter.Dead;
        if (_enemies.Count == 0 && !playerDead)
        {
            ClearLevel();
        }

        if (playerDead)
        {
            onPlayerDeath?.Invoke();
        }
    }

    // The last enemies may fall while the player lies dead (a saw, a beam, a body): a revive then
    // wins the level, or nothing would ever end it.
    private void OnPlayerRevived()
    {
        if (!levelCleared && _enemies.Count == 0 && _player is { damagableCharacter.Dead: false })
        {
            ClearLevel();
        }
    }

    // By reference: List.Remove would make the type's default comparer at the first death of a
    // run, mid-fight.
    private static bool RemoveSame<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private void ClearLevel()
    {
        beforeLevelCleared?.Invoke();
        levelCleared = true;
        _onLevelCleared?.Invoke();
        Haptics.Play(_onLevelWinHaptic);
        for (var i = 0; i < _allCharacters.Count; i++)
        {
            _allCharacters[i].Entity?.OnLevelCleared();
        }
    }
}
