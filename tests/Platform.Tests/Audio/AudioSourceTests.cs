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
        _halfSecond = AudioClip.Create("half", new float[4000], 1, 8000);
    }

    public void Dispose() => _driver.Dispose();

    private AudioSource NewSource() => new SceneObject("s").AddComponent<AudioSource>(s => s.clip = _halfSecond);

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2f, 1)]
    [InlineData(0.5f, 7)]
    public void A_source_plays_virtually_for_its_clip_length_over_the_pitch(float pitch, int framesStillPlaying)
    {
        var s = NewSource();
        s.pitch = pitch;
        _driver.Engine.Time.timeScale = 0.25f;
        s.Play();
        Assert.True(s.isPlaying);
        _driver.Step(framesStillPlaying);
        Assert.True(s.isPlaying);
        _driver.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Equal(0, AudioSystem.Instance.playingCount);
    }

    [Fact]
    public void A_looping_source_wraps_its_time_and_keeps_playing()
    {
        var s = NewSource();
        s.loop = true;
        s.Play();
        _driver.Step(5);
        Assert.True(s.isPlaying);
        Assert.Equal(0.125f, s.time, 4);
    }

    [Fact]
    public void Pause_holds_the_time_and_stop_rewinds()
    {
        var s = NewSource();
        s.Play();
        _driver.Step(2);
        s.Pause();
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        _driver.Step(10);
        Assert.Equal(0.25f, s.time, 4);
        s.UnPause();
        _driver.Step();
        Assert.True(s.isPlaying);
        Assert.Equal(0.375f, s.time, 4);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Without_a_clip_or_while_disabled_nothing_plays()
    {
        var empty = new SceneObject("e").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.isPlaying);

        var warnings = new List<string>();
        _driver.Engine.Log.Logged += e => warnings.Add(e.Message);
        var s = NewSource();
        s.enabled = false;
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Contains(warnings, w => w.Contains("disabled", StringComparison.Ordinal));

        var playing = NewSource();
        playing.Play();
        playing.SceneObject.SetActive(false);
        Assert.False(playing.isPlaying);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_enabled()
    {
        var s = new SceneObject("s").AddComponent<AudioSource>(a =>
        {
            a.clip = _halfSecond;
            a.playOnAwake = true;
        });
        Assert.True(s.isPlaying);
        s.enabled = false;
        s.enabled = true;
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var s = NewSource();
        s.Play();
        _driver.Step();
        s.clip = AudioClip.Create("other", new float[800], 1, 8000);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    private sealed class FakeDevice : IAudioBackend
    {
        public readonly List<string> calls = [];
        public bool sounding = true;

        public void Play(AudioSource source, AudioClip clip, float startTime, float volume, float pitch, bool loop) =>
            calls.Add(FormattableString.Invariant($"play {clip.name} {startTime} {volume:F2} {pitch} {loop}"));

        public void Stop(AudioSource source) => calls.Add("stop");

        public void Pause(AudioSource source) => calls.Add("pause");

        public void Resume(AudioSource source) => calls.Add("resume");

        public void SetVolumeAndPitch(AudioSource source, float volume, float pitch) => calls.Add(FormattableString.Invariant($"set {volume:F2} {pitch}"));

        public bool IsPlaying(AudioSource source) => sounding;

        public void Update()
        {
        }

        public void Release(AudioSource source) => calls.Add("release");
    }

    [Fact]
    public void A_device_hears_the_mixed_volume_and_can_end_playback_early()
    {
        var device = new FakeDevice();
        AudioSystem.Instance.SetBackend(device);
        var mixer = DataAsset.Create<AudioMixer>("mix");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("sfxVolume", sfx, -6.0206f);
        var s = NewSource();
        s.outputGroup = sfx;
        s.volume = 0.8f;
        s.Play();
        _driver.Step();
        mixer.SetFloat("sfxVolume", 0f);
        _driver.Step();
        s.Pause();
        s.UnPause();
        device.sounding = false;
        _driver.Step();
        Assert.False(s.isPlaying);
        EngineObject.Destroy(s);
        _driver.Step();
        Assert.Equal(["play half 0 0.40 1 False", "set 0.80 1", "pause", "resume", "release"], device.calls);
    }
}
