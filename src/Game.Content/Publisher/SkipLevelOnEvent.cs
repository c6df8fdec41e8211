using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using Game.Content.Screens;
using Platform;

namespace Game.Content.Publisher;

/// <summary>While enabled, the event counts the loaded level as done and loads the next one, as the win screen's continue does.</summary>
public sealed class SkipLevelOnEvent : Component
{
    private Action? _onEvent;

    internal EventObject? _event;

    internal ComponentReference? _levelManager;

    protected override void OnEnable()
    {
        _onEvent ??= Skip;
        _event?.BindEvent(_onEvent);
    }

    protected override void OnDisable()
    {
        if (_onEvent is not null)
        {
            _event?.UnbindEvent(_onEvent);
        }
    }

    private void Skip()
    {
        if (LevelFlowReference.Resolve(_levelManager) is not { } flow)
        {
            Log.Warning("No level module to skip the level with.");
            return;
        }

        flow.CompleteLevel();
        flow.LoadNextLevel();
    }
}
