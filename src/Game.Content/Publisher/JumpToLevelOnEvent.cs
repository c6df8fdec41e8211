/*
 * Binds Jump to the SDK's level event in Start and unbinds it in OnDestroy. Jump checks the index
 * against the session's level handles and passes the matching one to the level flow; without a
 * session, handles or flow it does nothing.
 */
using corvane.Runtime.GameData;
using Platform;

namespace Game.Content.Publisher;

/// <summary>The debug panel's level jump: the publisher's level event carries a level's index (its number less one), and that level loads.</summary>
public sealed class JumpToLevelOnEvent : Component
{
    private Action<int>? _onLevel;
    /// <summary>
    /// Remembers the event that was actually bound, so OnDestroy unbinds from that one without
    /// asking the SDK instance again.
    /// </summary>
    private IntEvent? _bound;

    internal GameSession? _session;

    protected override void Start()
    {
        if (EventAdSDK.Instance?._SetLevel is { } e)
        {
            _onLevel ??= Jump;
            e.BindEvent(_onLevel);
            _bound = e;
        }
    }

    protected override void OnDestroy()
    {
        if (_bound is not null && _onLevel is not null)
        {
            _bound.UnbindEvent(_onLevel);
        }
    }

    private void Jump(int index)
    {
        var levels = _session?.LevelHandles;
        if (levels is null || _session?.LevelFlow is not { } flow)
        {
            return;
        }

        if (index < 0 || index >= levels.Count)
        {
            Log.Warning($"There is no level {index + 1}: the levels are 1 to {levels.Count}.");
            return;
        }

        Log.Info($"Debug jump to level {index + 1}.");
        flow.LoadLevel(levels[index]);
    }
}
