/*
 * Plays a half-second clip on audio sources inside a headless engine and checks position and state
 * after whole frames. A frame lasts 0.125 s, so the clip spans four frames at normal pitch, and
 * the expected times are multiples of that step. Most tests set no backend, so the position
 * advances from frame time alone. The last test installs a recording backend first and compares
 * the exact order of calls it receives.
 */
using Platform.Audio;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false }, frameTime: 0.125f);
    private readonly AudioClip _halfSecond;

    public AudioSourceTests()
    {
        _driver.Engine.Scenes.CreateScene("Test");
        // 4000 mono samples at 8000 per second make 0.5 s. The frame counts in the tests rest on
        // this length and on the 0.125 s frame.
        _halfSecond = AudioClip.Create("half", new float[4000], 1, 8000);
    }

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// Needs the scene made in the constructor. The clip is assigned in the configure callback, so
    /// the source has it from the start.
    /// </summary>
    private AudioSource NewSource() => new SceneObject("s").AddComponent<AudioSource>(s => s.Clip = _halfSecond);

    /// <summary>
    /// Frames to the end are 0.5 / pitch / 0.125: 4 at pitch 1, 2 at pitch 2 and 8 at pitch 0.5.
    /// Each row gives one less, the last frame on which the source still plays.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2f, 1)]
    [InlineData(0.5f, 7)]
    public void A_source_plays_virtually_for_its_clip_length_over_the_pitch(float pitch, int framesStillPlaying)
    {
        var s = NewSource();
        s.Pitch = pitch;
        // Slowed game time must not slow the sound. If playback followed scaled time, each row
        // would last four times as many frames.
        _driver.Engine.Time.TimeScale = 0.25f;
        s.Play();
        Assert.True(s.IsPlaying);
        _driver.Step(framesStillPlaying);
        Assert.True(s.IsPlaying);
        _driver.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(0, AudioSystem.Instance.PlayingCount);
    }

    [Fact]
    public void A_looping_source_wraps_its_time_and_keeps_playing()
    {
        var s = NewSource();
        s.Loop = true;
        s.Play();
        // Five frames are 0.625 s, one full pass of 0.5 s plus 0.125 s into the next.
        _driver.Step(5);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.125f, s.Time, 4);
    }

    [Fact]
    public void Pause_holds_the_time_and_stop_rewinds()
    {
        var s = NewSource();
        s.Play();
        _driver.Step(2);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // Ten frames would run well past the clip's end, so an unchanged 0.25 s shows that the
        // pause holds the position.
        _driver.Step(10);
        Assert.Equal(0.25f, s.Time, 4);
        s.UnPause();
        _driver.Step();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.375f, s.Time, 4);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Without_a_clip_or_while_disabled_nothing_plays()
    {
        var empty = new SceneObject("e").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);

        var warnings = new List<string>();
        // Subscribed before Play, because the refusal to play while disabled is visible only as a
        // logged message.
        _driver.Engine.Log.Logged += e => warnings.Add(e.Message);
        var s = NewSource();
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Contains(warnings, w => w.Contains("disabled", StringComparison.Ordinal));

        var playing = NewSource();
        playing.Play();
        playing.SceneObject.SetActive(false);
        Assert.False(playing.IsPlaying);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_enabled()
    {
        var s = new SceneObject("s").AddComponent<AudioSource>(a =>
        {
            // Both values are set in the callback, before the source is first enabled; set
            // afterwards, PlayOnAwake would miss that moment.
            a.Clip = _halfSecond;
            a.PlayOnAwake = true;
        });
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        s.Enabled = true;
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var s = NewSource();
        s.Play();
        _driver.Step();
        // Swapped after one frame, at 0.125 s, so the zero checked below comes from a reset and
        // not from a source that had yet to move.
        s.Clip = AudioClip.Create("other", new float[800], 1, 8000);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Writes each command down as text, so a test can compare the whole conversation in order.
    /// Invariant formatting keeps the decimal point the same on every machine.
    /// </summary>
    private sealed class FakeDevice : IAudioBackend
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// The answer given to IsPlaying. Setting it to false acts out a device whose sound has
        /// ended before the clip's length has passed.
        /// </summary>
        public bool Sounding = true;

        public void Play(AudioSource source, AudioClip clip, float startTime, float volume, float pitch, bool loop) =>
            Calls.Add(FormattableString.Invariant($"play {clip.Name} {startTime} {volume:F2} {pitch} {loop}"));

        public void Stop(AudioSource source) => Calls.Add("stop");

        public void Pause(AudioSource source) => Calls.Add("pause");

        public void Resume(AudioSource source) => Calls.Add("resume");

        public void SetVolumeAndPitch(AudioSource source, float volume, float pitch) => Calls.Add(FormattableString.Invariant($"set {volume:F2} {pitch}"));

        public bool IsPlaying(AudioSource source) => Sounding;

        public void Update()
        {
        }

        public void Release(AudioSource source) => Calls.Add("release");
    }

    [Fact]
    public void A_device_hears_the_mixed_volume_and_can_end_playback_early()
    {
        var device = new FakeDevice();
        AudioSystem.Instance.SetBackend(device);
        var mixer = DataAsset.Create<AudioMixer>("mix");
        var sfx = mixer.AddGroup("SFX");
        // A gain of -6.0206 dB is a factor of 0.5, since 10^(-6.0206 / 20) = 0.5. With the source
        // volume of 0.8 the device is told 0.40, and at 0 dB it is told 0.80.
        mixer.ExposeVolume("sfxVolume", sfx, -6.0206f);
        var s = NewSource();
        s.OutputGroup = sfx;
        s.Volume = 0.8f;
        s.Play();
        // Nothing has changed since Play, so this frame sends no volume call; the single "set" in
        // the list comes from the mixer change below.
        _driver.Step();
        mixer.SetFloat("sfxVolume", 0f);
        _driver.Step();
        s.Pause();
        s.UnPause();
        // The source ends on the next step because the device reports silence. No "stop" is sent
        // for it, and destroying the source then adds only "release".
        device.Sounding = false;
        _driver.Step();
        Assert.False(s.IsPlaying);
        EngineObject.Destroy(s);
        _driver.Step();
        Assert.Equal(["play half 0 0.40 1 False", "set 0.80 1", "pause", "resume", "release"], device.Calls);
    }
}
