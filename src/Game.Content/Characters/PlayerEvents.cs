/*
 * Groups three event assets, which Create makes by name and sets through init-only properties. An
 * instance built without Create holds null in any property left unset, despite the non-nullable
 * types.
 */
using corvane.Runtime.GameData;

namespace Game.Content.Characters;

/// <summary>The event assets the player's entity raises and listens to.</summary>
public sealed class PlayerEvents
{
    public EventObject OnDeath { get; init; } = null!;

    public EventObject OnLevelFail { get; init; } = null!;

    public EventObject ReviveTrigger { get; init; } = null!;

    public static PlayerEvents Create() => new()
    {
        OnDeath = DataAsset.Create<EventObject>("PlayerDeath"),
        OnLevelFail = DataAsset.Create<EventObject>("LevelFail"),
        ReviveTrigger = DataAsset.Create<EventObject>("Revive"),
    };
}
