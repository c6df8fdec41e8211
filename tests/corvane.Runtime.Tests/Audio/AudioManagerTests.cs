/*
 * Checks the audio manager end to end: audio event assets are fired, the manager takes sources
 * from a pool kept per mixer group, and a sweep in the next frame stops cancelled sounds and
 * returns finished ones. Each test builds its events, wakes a manager through StartManager, then
 * alternates Invoke with Driver.Step and reads the pool through Pool. The events must exist before
 * StartManager, which hands them to the manager as it wakes. Frames last 0.125 s, a value binary
 * floats hold exactly, so playback times add up without drift.
 */
using System.Numerics;
using corvane.Runtime.Audio;
using corvane.Runtime.GameData;
using corvane.Runtime.Singletons;
using Platform;
using Platform.Audio;

namespace corvane.Runtime.Tests.Audio;

public sealed class AudioManagerTests : EngineTest
{
    private readonly AudioMixer _mixer;
    private readonly AudioMixerGroup _sfx;
    private readonly AudioClip _long;
    private readonly AudioClip _short;

    public AudioManagerTests()
        : base(frameTime: 0.125f)
    {
        _mixer = DataAsset.Create<AudioMixer>("mixer");
        _sfx = _mixer.AddGroup("SFX");
        _mixer.ExposeVolume("sfxVol", _sfx);
        // 1000 samples on one channel at 100 per second last 10 s, longer than the tests let a
        // sound play; the 25 samples of the short clip last 0.25 s, which is two frames.
        _long = AudioClip.Create("long", new float[1000], 1, 100);
        _short = AudioClip.Create("short", new float[25], 1, 100);
    }

    /// <summary>
    /// Events default to the _sfx group, the one StartManager gives a pool, and to no cancellers.
    /// </summary>
    private AudioEvent NewEvent(string name, AudioClip[] clips, AudioCancellerObject[]? cancellers = null, AudioMixerGroup? group = null) =>
        DataAsset.Create<AudioEvent>(name, e =>
        {
            e._invokeData._clips = clips;
            e._invokeData._mixerGroup = group ?? _sfx;
            e._invokeData._cancellers = cancellers ?? [];
        });

    /// <summary>
    /// Wakes a manager over the given events. The manager has to be filled in first, because adding
    /// the initializer wakes it at once: the tests fire events right after this returns, with no
    /// frame in between. Without settings the asset keeps its own default for them.
    /// </summary>
    private AudioManager StartManager(AudioEvent[] events, params AudioManager.Settings[] settings)
    {
        var m = DataAsset.Create<AudioManager>("AudioManager", m =>
        {
            m._mixer = _mixer;
            m._groups = [_sfx];
            m._events = events;
            if (settings.Length > 0)
            {
                m._settings = settings;
            }
        });
        new SceneObject("singletons").AddComponent<SOSInitializer>(i => i._awake = [m]);
        return m;
    }

    private AudioSourcePool Pool(AudioManager m) => m._audioSourcesPools[_sfx];

    [Fact]
    public void An_eleventh_overlapping_sound_replaces_the_newest_and_the_older_nine_play_on()
    {
        var hit = NewEvent("hit", [_long]);
        var m = StartManager([hit]);
        for (var i = 0; i < 10; i++)
        {
            hit.Invoke();
            Driver.Step();
        }

        var pool = Pool(m);
        var sources = pool.InUse.Select(e => e.source).ToArray();
        Assert.Equal(10, sources.Length);
        // The newest sound has played for one frame, 0.125 s, and the oldest for ten, hence the
        // 1.25 s further down.
        Assert.Equal(0.125f, sources[9].Time, 4);

        hit.Invoke();
        Assert.Equal(10, pool.UsedCount);
        Assert.Equal(10, m._audioSourcesParent!.GetChild(0).SceneObject.GetComponents<AudioSource>().Length);
        // The pool is full, so the eleventh sound restarts the source in the last slot: its time
        // falls back to 0 while the number of sources stays at ten.
        Assert.Same(sources[9], pool.InUse[^1].source);
        Assert.Equal(0f, sources[9].Time);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Assert.Equal(1.25f, sources[0].Time, 4);
        Assert.Equal("audio", m._audioSourcesParent.Name);
        Assert.Equal("SFX_pool", m._audioSourcesParent.GetChild(0).Name);
    }

    [Fact]
    public void Finished_and_clipless_sounds_return_their_sources_at_the_next_sweep()
    {
        var blip = NewEvent("blip", [_short]);
        var empty = NewEvent("empty", []);
        var m = StartManager([blip, empty]);
        // Every source is made when the pool is set up, so no sound of a fight adds one.
        const int ALL = AudioSourcePool.DEFAULT_MAX_SIZE;
        Assert.Equal(ALL, Pool(m).FreeCount);
        // A sound without clips still takes a source but does not start it, so the next sweep
        // finds it idle and hands it back.
        empty.Invoke();
        Assert.Equal(1, Pool(m).UsedCount);
        Assert.False(Pool(m).InUse[0].source.IsPlaying);
        Driver.Step();
        Assert.Equal(0, Pool(m).UsedCount);
        Assert.Equal(ALL, Pool(m).FreeCount);

        blip.Invoke();
        Assert.Equal(ALL - 1, Pool(m).FreeCount);
        Driver.Step();
        // One frame in, 0.125 of 0.25 s has played and the source stays in use. Two more frames
        // bring it to 0.375 s, past the end, and the sweep frees it.
        Assert.Equal(1, Pool(m).UsedCount);
        Driver.Step(2);
        Assert.Equal(ALL, Pool(m).FreeCount);
        Assert.Equal(ALL, m._audioSourcesParent!.GetChild(0).SceneObject.GetComponents<AudioSource>().Length);
        // Event is a value type, so on an empty list FirstOrDefault yields a default event whose
        // source is null.
        Assert.Null(Pool(m).InUse.FirstOrDefault().source);
        // This source already belongs to the pool and lies free, and Add answers false for it.
        Assert.False(Pool(m).Add(new AudioSourcePool.Event(m._audioSourcesParent!.GetChild(0).SceneObject.GetComponent<AudioSource>()!, [], false)));
    }

    [Fact]
    public void A_sound_on_a_group_without_a_pool_logs_the_not_assigned_error_and_plays_nothing()
    {
        // StartManager lists just _sfx in the manager's groups, so this one gets no pool although
        // it belongs to the same mixer.
        var other = _mixer.AddGroup("Voices");
        var shout = NewEvent("shout", [_long], group: other);
        var m = StartManager([shout]);
        shout.Invoke();
        Assert.Contains("AudioMixerGroup Voices not assigned in AudioManager", Lines(LogLevel.Error));
        Assert.Equal(0, Pool(m).UsedCount);
    }

    [Fact]
    public void Channel_switches_set_the_exposed_parameter_to_the_ends_of_the_range()
    {
        var on = DataAsset.Create<BoolObject>("sfxOn", b => b._value = true);
        StartManager([], new AudioManager.Settings { channelEnabled = new VariableRef<bool>(on), parameter = "sfxVol" });
        _mixer.GetFloat("sfxVol", out var db);
        Assert.Equal(0f, db);
        // The switch takes effect as the value changes, with no frame in between. At -80 dB the
        // plain conversion would give a gain of 0.0001, but the group is expected to be fully
        // silent.
        on.Value = false;
        _mixer.GetFloat("sfxVol", out db);
        Assert.Equal(-80f, db);
        Assert.Equal(0f, _sfx.Gain);
        on.Value = true;
        _mixer.GetFloat("sfxVol", out db);
        Assert.Equal(0f, db);
    }

    [Fact]
    public void Cancelling_stops_its_sounds_at_the_next_sweep_and_lasts_one_sweep()
    {
        var token = DataAsset.Create<AudioCancellerObject>("token");
        var own = NewEvent("own", [_long], [token]);
        var plain = NewEvent("plain", [_long]);
        var m = StartManager([own, plain]);
        own.Invoke();
        plain.Invoke();
        Driver.Step();
        var ownSource = Pool(m).InUse[0].source;
        var plainSource = Pool(m).InUse[1].source;
        // Cancel only marks the token. The sweep in the next frame stops the sounds that carry it
        // and clears the mark, so plain, which carries none, plays on.
        token.Cancel();
        Driver.Step();
        Assert.False(ownSource.IsPlaying);
        Assert.True(plainSource.IsPlaying);
        Assert.False(token.Cancelled);

        // Cancelled while nothing uses it: the next sound with it is cut at the sweep after it starts.
        token.Cancel();
        Driver.Step();
        Assert.True(token.Cancelled);
        own.Invoke();
        var late = Pool(m).InUse[^1].source;
        Assert.True(late.IsPlaying);
        Driver.Step();
        Assert.False(late.IsPlaying);
        Assert.False(token.Cancelled);
    }

    [Fact]
    public void A_sound_with_the_ignore_flag_survives_the_first_sweep_after_a_cancellation()
    {
        var token = new AudioCanceller();
        var other = new AudioCanceller();
        var e = NewEvent("e", [_long]);
        var m = StartManager([e]);
        // The flag spares this sound for one sweep. The token stays cancelled through that sweep,
        // so the second one stops the sound and clears the token.
        e.Invoke(true, [token]);
        e.Invoke([other]);
        var flagged = Pool(m).InUse[0].source;
        var cut = Pool(m).InUse[1].source;
        token.Cancel();
        other.Cancel();
        Driver.Step();
        Assert.True(flagged.IsPlaying);
        Assert.False(cut.IsPlaying);
        Assert.True(token.Cancelled);
        Driver.Step();
        Assert.False(flagged.IsPlaying);
        Assert.False(token.Cancelled);
        Assert.False(other.Cancelled);
    }

    [Fact]
    public void Sounds_take_their_volume_and_pitch_from_the_ranges_and_stop_after_destruct()
    {
        var e = DataAsset.Create<AudioEvent>("e", x =>
        {
            x._invokeData._clips = [_long, _short];
            x._invokeData._mixerGroup = _sfx;
            x._invokeData._volume = new Vector2(0.2f, 0.4f);
            x._invokeData._pitch = new Vector2(0.9f, 1.1f);
        });
        var m = StartManager([e]);
        var clips = new HashSet<string>();
        // No frame passes in this loop, so from the eleventh round on the last slot is reused and
        // InUse[^1] is still the sound just fired. Thirty rounds give both clips ample chance to
        // turn up.
        for (var i = 0; i < 30; i++)
        {
            e.Invoke();
            var s = Pool(m).InUse[^1].source;
            Assert.InRange(s.Volume, 0.2f, 0.4f);
            Assert.InRange(s.Pitch, 0.9f, 1.1f);
            clips.Add(s.Clip!.Name);
        }

        Assert.Equal(["long", "short"], clips.Order());
        Assert.True(m.Destruct());
        var before = Pool(m).UsedCount;
        e.Invoke();
        Assert.Equal(before, Pool(m).UsedCount);
    }

    [Fact]
    public void Play_on_a_given_source_skips_the_pools()
    {
        var e = NewEvent("e", [_long]);
        var m = StartManager([e]);
        var own = new SceneObject("own").AddComponent<AudioSource>();
        // The event's clip goes straight to the caller's source, so the sound does not count
        // against the pool's limit.
        e.Play(own);
        Assert.True(own.IsPlaying);
        Assert.Same(_long, own.Clip);
        Assert.Equal(0, Pool(m).UsedCount);
    }
}
