using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;

namespace Game.Scripts.Runtime;

/// <summary>
/// Chooses the bonus level offered at the current level number (every <see cref="_frequency"/>
/// levels, the bonus levels in turn) and remembers where an offer was made, so each level number
/// gets at most one offer per run.
/// </summary>
public class BonusLevelManager : GameStateObserverModule
{
    internal int _frequency = 5;

    internal List<SceneHandle> _bonusLevelHandles = [];

    internal IntObject? _levelNumber;

    private SceneHandle? _currentBonusLevel;

    private int _lastOfferedLevel = -1;

    /// <summary>Asks the level flow to load <see cref="CurrentBonusLevel"/>.</summary>
    public event Action? bonusLevelLoadRequest;

    public SceneHandle? CurrentBonusLevel => _currentBonusLevel;

    public IReadOnlyList<SceneHandle> BonusLevelHandles => _bonusLevelHandles;

    /// <summary>True when the offer was already made at the current level number.</summary>
    public bool didntOfferedAtThisLevel => _lastOfferedLevel == LevelNumber;

    public bool CurrentLevelIsBonus => IsBonusLevel(WorldGraphManager.LoadedLevelHandle);

    private int LevelNumber => _levelNumber?.Value ?? 0;

    public override void Init()
    {
        _lastOfferedLevel = -1;
        EarlySetup();
    }

    /// <summary>Before every level load: a bonus level for a level number that is a multiple of the frequency, none otherwise.</summary>
    public override void EarlySetup()
    {
        _currentBonusLevel = null;
        var n = LevelNumber;
        if (_frequency <= 0 || _bonusLevelHandles.Count == 0 || n < 1 || n % _frequency != 0)
        {
            return;
        }

        var index = (int)MathF.Floor((float)(n - 1) / _frequency % _bonusLevelHandles.Count);
        _currentBonusLevel = _bonusLevelHandles[index];
    }

    public override void Setup()
    {
    }

    public override void LateSetup()
    {
    }

    public override void Destroy()
    {
    }

    public void RegisterOffer() => _lastOfferedLevel = LevelNumber;

    public void LoadCurrentBonusLevel() => bonusLevelLoadRequest?.Invoke();

    public bool IsBonusLevel(SceneHandle? handle) => handle is not null && _bonusLevelHandles.Contains(handle);
}
