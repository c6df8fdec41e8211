using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;

namespace Game.Content;

/// <summary>
/// The data assets that the scenes of one run share: currencies, level progress, level-flow
/// events and the references that let a scene reach components of another. Made once per run.
/// </summary>
public sealed class GameAssets
{
    /// <param name="playerEvents">The player's own death, fail and revive events, when the run has fighters; fresh ones otherwise.</param>
    public GameAssets(Characters.PlayerEvents? playerEvents = null)
    {
        money = Int("Money", 0);
        levelMoney = Int("LevelMoney", 0);
        hammers = Int("Hammers", 0);
        levelHammers = Int("LevelHammers", 0);
        keys = Int("Keys", 0);
        levelNumber = Int("LevelNumber", 1, min: 1);
        completedLevels = Int("CompletedLevels", 0, max: MAX_COMPLETED_LEVELS);
        currentLevelGUID = DataAsset.Create<StringObject>("CurrentLevelGUID", s => s._value = string.Empty);
        nextLevelGUID = DataAsset.Create<StringObject>("NextLevelGUID", s => s._value = string.Empty);
        levelStarted = DataAsset.Create<EventObject>("LevelStarted");
        levelCleared = DataAsset.Create<EventObject>("LevelCleared");
        levelFailed = playerEvents?.OnLevelFail ?? DataAsset.Create<EventObject>("LevelFailed");
        playerDeath = playerEvents?.OnDeath ?? DataAsset.Create<EventObject>("PlayerDeath");
        playerRevive = playerEvents?.ReviveTrigger ?? DataAsset.Create<EventObject>("PlayerRevive");
        levelRestart = DataAsset.Create<EventObject>("LevelRestart");
        beforeLevelLoad = DataAsset.Create<EventObject>("BeforeLevelLoad");
        afterLevelLoad = DataAsset.Create<EventObject>("AfterLevelLoad");
        beforeLevelCompletion = DataAsset.Create<EventObject>("BeforeLevelCompletion");
        afterLevelCompletion = DataAsset.Create<EventObject>("AfterLevelCompletion");
        worldGraphManager = DataAsset.Create<ComponentReference>("WorldGraphManagerReference");
        gameStateObserver = DataAsset.Create<ComponentReference>("GameStateObserverReference");
    }

    /// <summary>More levels than anyone clears, and far enough from the int limit that a clear never wraps.</summary>
    public const int MAX_COMPLETED_LEVELS = 1_000_000;

    // Currencies and counters, saved by the progress save.
    public readonly IntObject money;
    public readonly IntObject levelMoney;
    public readonly IntObject hammers;
    public readonly IntObject levelHammers;
    public readonly IntObject keys;
    public readonly IntObject levelNumber;
    public readonly IntObject completedLevels;
    public readonly StringObject currentLevelGUID;
    public readonly StringObject nextLevelGUID;

    // Level flow.
    public readonly EventObject levelStarted;
    public readonly EventObject levelCleared;
    public readonly EventObject levelFailed;
    public readonly EventObject playerDeath;
    public readonly EventObject playerRevive;
    public readonly EventObject levelRestart;
    public readonly EventObject beforeLevelLoad;
    public readonly EventObject afterLevelLoad;
    public readonly EventObject beforeLevelCompletion;
    public readonly EventObject afterLevelCompletion;

    /// <summary>Set by scene 1 to its level module, so UI controls in other scenes can call it.</summary>
    public readonly ComponentReference worldGraphManager;

    /// <summary>Set by the game-state scene to its observer.</summary>
    public readonly ComponentReference gameStateObserver;

    private static IntObject Int(string name, int value, int min = 0, int max = int.MaxValue) =>
        DataAsset.Create<IntObject>(name, o =>
        {
            o._minValue = min;
            o._maxValue = max;
            o._value = value;
        });
}
