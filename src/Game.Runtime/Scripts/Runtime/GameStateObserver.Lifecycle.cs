/*
 * Ties the observer to engine and level events and drives its modules through them. Start
 * initialises the modules and then hooks the load events: ResetState runs before a load,
 * SetupModules after it, and LateSetup follows a frame later. Characters reach the lists through
 * the spawn event, which is hooked while the component is enabled.
 */
using corvane.Runtime.SceneManagement;
using Game.Characters;

namespace Game.Scripts.Runtime;

public sealed partial class GameStateObserver
{
    // Bound on wake, not at construction: a copied observer must not keep its original's delegate.
    protected override void Awake()
    {
        _onCharacterDeath = OnCharacterDeath;
        _onPlayerRevived = OnPlayerRevived;
    }

    protected override void OnEnable()
    {
        Character.onSpawn += RegisterCharacter;
        WorldGraphManager.beforeLevelReload += BeforeLevelReload;
        levelCleared = false;
        _levelStarted?.BindEvent(OnLevelStart);
    }

    protected override void OnDisable()
    {
        Character.onSpawn -= RegisterCharacter;
        WorldGraphManager.beforeLevelReload -= BeforeLevelReload;
        _levelStarted?.UnbindEvent(OnLevelStart);
    }

    protected override void Start()
    {
        foreach (var module in _modules)
        {
            module.Init(this);
        }

        // Hooked after the Init loop, so a module has its observer before its first EarlySetup or
        // Setup.
        WorldGraphManager.beforeLevelLoad += ResetState;
        WorldGraphManager.afterLevelLoad += SetupModules;
    }

    protected override void OnDestroy()
    {
        WorldGraphManager.beforeLevelLoad -= ResetState;
        WorldGraphManager.afterLevelLoad -= SetupModules;
        foreach (var module in _modules)
        {
            module.Destroy();
        }
    }

    private void ResetState()
    {
        levelCleared = false;
        _allCharacters.Clear();
        _enemies.Clear();
        _hostages.Clear();
        // RegisterCharacter takes a player only while this is null, so clearing it lets the next
        // level's player in.
        _player = null;
        foreach (var module in _modules)
        {
            module.EarlySetup();
        }
    }

    private void SetupModules()
    {
        foreach (var module in _modules)
        {
            module.Setup();
        }

        StartRoutine(LateSetupNextFrame());
    }

    private System.Collections.Generic.IEnumerator<object?> LateSetupNextFrame()
    {
        // The waited frame lets key spots register after Setup has emptied their list and before
        // LateSetup rolls them.
        yield return null;
        foreach (var module in _modules)
        {
            module.LateSetup();
        }
    }

    private void OnLevelStart()
    {
        // By index, because a callback that spawns a character grows this list, and a foreach
        // would then throw.
        for (var i = 0; i < _allCharacters.Count; i++)
        {
            _allCharacters[i].Entity?.OnLevelStarted();
        }
    }

    private void BeforeLevelReload() => beforeLevelRestart?.Invoke();
}
