/*
 * Drives a SoundManager through its playing calls, switches and volume, and reads the results from
 * musicAudio, effectAudios and AppData.Instance. Each test opens a PublisherRun and creates a
 * scene before Manager attaches the component and fills soundInfos in the AddComponent callback.
 * Sound time passes by stepping run.Driver, so a test steps before it looks at playback position,
 * finished clips or callbacks.
 */
using Platform.Audio;

namespace sdkct.Tests;

public sealed class SoundManagerTests
{
    private static readonly AudioClip TUNE = AudioSynth.Tone("Tune", 220f, 2f);
    private static readonly AudioClip OTHER = AudioSynth.Tone("Other", 330f, 2f);
    /// <summary>
    /// Short enough to end within the 0.3 s the effects test steps, while the 2 s tunes outlast the
    /// 30 steps of the music test.
    /// </summary>
    private static readonly AudioClip BLIP = AudioSynth.Tone("Blip", 880f, 0.1f);

    private static SoundManager Manager(params SoundInfo[] sounds)
    {
        var m = new SceneObject("SoundManager").AddComponent<SoundManager>(s => s.soundInfos = [.. sounds]);
        return m;
    }

    private static SoundInfo Music(SoundId id, AudioClip clip) => new() { id = id, type = SoundType.SoundMusic, clip = clip };

    [Fact]
    public void Asking_for_the_playing_music_again_keeps_it_going_another_piece_replaces_it_and_the_switch_stops_and_restarts_it()
    {
        using var run = new PublisherRun();
        run.Driver.Engine.Scenes.CreateScene("s");
        var m = Manager(Music(SoundId.SoundBGM, TUNE), Music(SoundId.SoundFight, OTHER));
        Assert.Same(m, SoundManager.instance_sound);
        Assert.Equal("MusicRoot", m.musicAudio!.SceneObject.Name);
        m.Play(SoundId.SoundBGM, true, null);
        run.Driver.Step(30);
        var at = m.musicAudio.Time;
        m.Play(SoundId.SoundBGM, true, null);
        // One step must carry Time past the position noted before the second Play; a restart would
        // leave it near zero.
        run.Driver.Step();
        Assert.True(m.musicAudio.Time > at, "asking again restarted the music");

        m.Play(SoundId.SoundFight, true, null);
        Assert.Same(OTHER, m.musicAudio.Clip);
        Assert.True(m.musicAudio.IsPlaying);

        m.isMusicOn = false;
        Assert.False(m.musicAudio.IsPlaying);
        Assert.False(AppData.Instance.isMusicOn);
        // Asked for while off, the piece stays silent but is remembered: switching on plays TUNE,
        // not OTHER, which was the last one heard.
        m.Play(SoundId.SoundBGM, true, null);
        Assert.False(m.musicAudio.IsPlaying);
        m.isMusicOn = true;
        Assert.True(m.musicAudio.IsPlaying);
        Assert.Same(TUNE, m.musicAudio.Clip);
    }

    [Fact]
    public void Effects_use_a_source_each_reuse_finished_ones_and_play_nothing_while_switched_off()
    {
        using var run = new PublisherRun();
        run.Driver.Engine.Scenes.CreateScene("s");
        // The type, not the id, sends this to the effect sources: the id is the one the music test
        // uses.
        var m = Manager(new SoundInfo { id = SoundId.SoundBGM, type = SoundType.SoundEffect, clip = BLIP });
        var called = 0;
        m.Play(SoundId.SoundBGM, false, () => called++);
        // The first blip is still sounding, so this one needs a second source.
        m.Play(SoundId.SoundBGM, false, null);
        Assert.Equal(2, m.effectAudios.Count);
        Assert.All(m.effectAudios, a => Assert.True(a.IsPlaying));
        run.Driver.StepSeconds(0.3f);
        Assert.Equal(1, called);
        // Both blips have ended, so one of their sources is taken again and the count stays at 2.
        m.Play(SoundId.SoundBGM, false, null);
        Assert.Equal(2, m.effectAudios.Count);

        m.PauseSound(SoundId.SoundBGM);
        Assert.True(m.effectAudios.Exists(a => a.IsPaused));

        m.isEffectOn = false;
        // A refused effect drops its callback too: called stays at 1.
        m.Play(SoundId.SoundBGM, false, () => called++);
        run.Driver.StepSeconds(0.3f);
        Assert.Equal(1, called);
        Assert.Equal(2, m.effectAudios.Count);
        Assert.False(m.effectAudios.Exists(a => a.IsPlaying));
    }

    [Fact]
    public void Volume_is_stored_kept_in_range_and_reaches_every_source()
    {
        using var run = new PublisherRun();
        run.Driver.Engine.Scenes.CreateScene("s");
        var m = Manager(new SoundInfo { id = SoundId.SoundBGM, type = SoundType.SoundEffect, clip = BLIP });
        m.Play(SoundId.SoundBGM, false, null);
        m.volume = 3f;
        Assert.Equal(1f, AppData.Instance.volume);
        // The effect source was made before this change, so the setter has to reach existing
        // sources as well as the music one.
        m.volume = 0.25f;
        Assert.Equal(0.25f, m.musicAudio!.Volume);
        Assert.Equal(0.25f, m.effectAudios[0].Volume);
    }
}
