using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using Platform;

namespace Game.Scripts.Runtime;

/// <summary>
/// Hooks the bonus levels into the level flow: loads the bonus level on request, and completes a
/// bonus level without counting it. A finished bonus level leads back to the regular level the
/// player was going on to when the bonus was taken (kept in <see cref="_returnLevelGUID"/>, which
/// is saved), and only without one to wherever the bonus level's graph node connects.
/// </summary>
public class BonusLevelSceneManagerModule : SceneManagerModuleBase
{
    public const string NO_LEVEL_MODULE = "WorldGraphManager should be attached to SceneManager, in order for BonusLevelSceneManagerModule to work.";

    internal BonusLevelManager? _bonusLevelManager;

    /// <summary>The regular level to go on to after the bonus level; empty when none was recorded.</summary>
    internal StringObject? _returnLevelGUID;

    private WorldGraphManager? _worldGraphManager;
    private Action? _onLoadRequest;

    public WorldGraphManager? WorldGraph => _worldGraphManager;

    protected override void Awake() => _onLoadRequest = LoadBonusLevel;

    protected override void OnEnable()
    {
        if (_bonusLevelManager is not null)
        {
            _bonusLevelManager.bonusLevelLoadRequest += _onLoadRequest;
        }
    }

    protected override void OnDisable()
    {
        if (_bonusLevelManager is not null)
        {
            _bonusLevelManager.bonusLevelLoadRequest -= _onLoadRequest;
        }
    }

    public override void BeforeStartScenesLoad(IReadOnlyList<string> initiallyLoadedScenesPaths)
    {
        if (sceneManager is null || !sceneManager.TryGetModule(out WorldGraphManager manager))
        {
            throw new InvalidOperationException(NO_LEVEL_MODULE);
        }

        _worldGraphManager = manager;
        manager.levelCompletionAction = CustomLevelCompletionAction;
    }

    public override void AfterAllStartScenesLoaded()
    {
    }

    /// <summary>Loads the chosen bonus level, remembering the regular level to come back to.</summary>
    public void LoadBonusLevel()
    {
        if (_worldGraphManager is null || _bonusLevelManager?.CurrentBonusLevel is not { } bonus)
        {
            Log.Warning("No bonus level to load.");
            return;
        }

        if (_returnLevelGUID is not null && !_bonusLevelManager.IsBonusLevel(WorldGraphManager.LoadedLevelHandle))
        {
            _returnLevelGUID.Value = _worldGraphManager._references.nextLevelGUID.Value;
        }

        _worldGraphManager.LoadLevel(bonus);
    }

    /// <summary>A bonus level is not counted and points the next level back into the regular levels; any other level completes as usual.</summary>
    public void CustomLevelCompletionAction(WorldGraphResolver resolver, SceneHandle? loadedHandle, WorldGraphManager.References references)
    {
        if (_bonusLevelManager is null || !_bonusLevelManager.IsBonusLevel(loadedHandle))
        {
            WorldGraphManager.DefaultLevelCompletionAction(resolver, loadedHandle, references);
            return;
        }

        var back = _returnLevelGUID?.Value;
        if (!string.IsNullOrEmpty(back) && resolver.ResolveGUID(back) is { status: true, connectedHandle: { } regular } && regular.GetGUID() == back)
        {
            references.nextLevelGUID.Value = back;
            _returnLevelGUID!.Value = string.Empty;
            return;
        }

        var r = resolver.Resolve(loadedHandle);
        if (r.status)
        {
            references.nextLevelGUID.Value = r.connectedHandle!.GetGUID();
        }
    }
}
