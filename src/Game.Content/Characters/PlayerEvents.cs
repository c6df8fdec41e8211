using corvane.Runtime.GameData;
using Platform;

namespace Game.Content.Characters;

/// <summary>The event assets the player's entity raises and listens to.</summary>
public sealed class PlayerEvents
{
    public EventObject onDeath { get; init; } = null!;

    public EventObject onLevelFail { get; init; } = null!;

    public EventObject reviveTrigger { get; init; } = null!;

    public static PlayerEvents Create() => new()
    {
        onDeath = DataAsset.Create<EventObject>("PlayerDeath"),
        onLevelFail = DataAsset.Create<EventObject>("LevelFail"),
        reviveTrigger = DataAsset.Create<EventObject>("Revive"),
    };
}
