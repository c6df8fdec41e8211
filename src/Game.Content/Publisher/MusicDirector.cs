using corvane.Runtime.GameData;
using Platform;

namespace Game.Content.Publisher;

/// <summary>The fight music from the tap that starts a level; the main screen's music again when a level (re)loads.</summary>
public sealed class MusicDirector : Component
{
    private Action? _onStarted;
    private Action? _onLoaded;

    internal EventObject? _levelStarted;

    internal EventObject? _afterLevelLoad;

    protected override void OnEnable()
    {
        _onStarted ??= () => Play(SoundId.SoundFight);
        _onLoaded ??= () => Play(SoundId.SoundBGM);
        _levelStarted?.BindEvent(_onStarted);
        _afterLevelLoad?.BindEvent(_onLoaded);
    }

    protected override void OnDisable()
    {
        if (_onStarted is not null)
        {
            _levelStarted?.UnbindEvent(_onStarted);
        }

        if (_onLoaded is not null)
        {
            _afterLevelLoad?.UnbindEvent(_onLoaded);
        }
    }

    private static void Play(SoundId id) => SoundManager.instance_sound?.Play(id, true, null);
}
