using corvane.Runtime.GameData;
using Platform.Tweening;

namespace Game.Content.Publisher;

/// <summary>
/// The fight music from the tap that starts a level; the main screen's music again when a level
/// (re)loads. A playing piece fades out before the next one fades in, so the change does not cut
/// a phrase off; the fades run on real time, so slow motion does not drag them.
/// </summary>
public sealed class MusicDirector : Component
{
    public const float FADE_SECONDS = 0.35f;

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

    private void Play(SoundId id)
    {
        if (SoundManager.instance_sound is not { musicAudio: { } music } sound)
        {
            return;
        }

        Tweens.Kill(this);
        var next = sound.soundInfos.Find(s => s.id == id)?.clip;
        var full = sound.volume;
        if (!music.IsPlaying || next is null || ReferenceEquals(music.Clip, next))
        {
            music.Volume = full;
            sound.Play(id, true, null);
            return;
        }

        Tweens.Value(music.Volume, 0f, FADE_SECONDS, v => music.Volume = v, this).SetUpdate(true).OnComplete(() =>
        {
            sound.Play(id, true, null);
            Tweens.Value(0f, full, FADE_SECONDS, v => music.Volume = v, this).SetUpdate(true);
        });
    }
}
