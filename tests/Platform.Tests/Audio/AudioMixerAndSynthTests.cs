/*
 * Tests the mixer's group volumes and the synthesised clips by their numbers, without listening to
 * anything. Mixer tests set decibels and read the linear gain that results down the group tree.
 * Synth tests examine the raw samples: zero crossings stand in for pitch, peaks for loudness, and
 * short hand-written clips make mixing and joining exact.
 */
using Platform.Audio;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public sealed class AudioMixerAndSynthTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false });

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void Exposed_parameters_drive_group_volumes_through_the_tree()
    {
        var mixer = DataAsset.Create<AudioMixer>("mix");
        var music = mixer.AddGroup("Music");
        var drums = mixer.AddGroup("Drums", music);
        mixer.ExposeVolume("musicVol", music);
        Assert.True(mixer.SetFloat("musicVol", -20f));
        Assert.True(mixer.GetFloat("musicVol", out var db));
        Assert.Equal(-20f, db);
        drums.Volume = -20f;
        // Each -20 dB is a factor of 0.1, and a group's gain includes its parent's: 0.1 × 0.1 =
        // 0.01.
        Assert.Equal(0.01f, drums.Gain, 5);
        Assert.True(mixer.SetFloat("musicVol", -80f));
        // At -80 dB the gain is exactly 0 rather than the 0.0001 the formula would give, and it
        // silences the child group too.
        Assert.Equal(0f, drums.Gain);
        Assert.True(mixer.SetFloat("musicVol", -500f));
        mixer.GetFloat("musicVol", out db);
        // Values below the silent level are accepted but stored as that level.
        Assert.Equal(AudioMixer.SILENT_DB, db);
        Assert.True(mixer.ClearFloat("musicVol"));
        // Clearing the parameter returns the group to full gain.
        Assert.Equal(1f, music.Gain);

        // A name that was not exposed is refused with false, not with an exception.
        Assert.False(mixer.SetFloat("empty", 0f));
        Assert.False(mixer.GetFloat("empty", out _));
        Assert.Equal(drums, mixer.FindGroup("Drums"));
        Assert.Equal(["Master", "Music", "Drums"], mixer.Groups.Select(g => g.Name));
        var other = DataAsset.Create<AudioMixer>("other");
        // A parent must belong to the same mixer.
        Assert.Throws<ArgumentException>(() => other.AddGroup("x", music));
    }

    [Fact]
    public void A_tone_has_its_length_and_pitch_and_fades_in_and_out()
    {
        var c = AudioSynth.Tone("beep", 440f, 0.5f, Waveform.Sine, Envelope.Flat, 0.5f, 20000);
        // 0.5 s at 20000 samples a second.
        Assert.Equal(10000, c.Samples);
        Assert.Equal(0.5f, c.Length, 4);
        var d = c.Data.Span;
        var crossings = 0;
        for (var i = 1; i < d.Length; i++)
        {
            if ((d[i - 1] < 0f) != (d[i] < 0f))
            {
                crossings++;
            }
        }

        // Two zero crossings per cycle.
        Assert.InRange(crossings, 436, 444);
        Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f);
        Assert.InRange(d.ToArray().Max(), 0.45f, 0.5f);
    }

    [Fact]
    public void A_sweep_rises_in_pitch()
    {
        var c = AudioSynth.Sweep("rise", 200f, 800f, 1f, Waveform.Square, Envelope.Flat, 0.5f, 16000);
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++)
            {
                n += (s[i - 1] < 0f) != (s[i] < 0f) ? 1 : 0;
            }

            return n;
        }

        var d = c.Data.Span;
        // Compares the last quarter second with the first. On a straight rise these average 725
        // and 275 Hz, a ratio of about 2.6, so the 2.5 limit leaves little room.
        Assert.True(Crossings(d[12000..]) > 2.5f * Crossings(d[..4000]));
    }

    [Fact]
    public void Noise_repeats_with_its_seed_and_a_percussive_envelope_dies_away()
    {
        var a = AudioSynth.Noise("n", 0.2f, seed: 5);
        var b = AudioSynth.Noise("n", 0.2f, seed: 5);
        var c = AudioSynth.Noise("n", 0.2f, seed: 6);
        Assert.Equal(a.Data.ToArray(), b.Data.ToArray());
        Assert.NotEqual(a.Data.ToArray(), c.Data.ToArray());
        var d = a.Data.Span;
        var head = 0f;
        var tail = 0f;
        for (var i = 0; i < 400; i++)
        {
            // Skips the first 100 samples, so the peak is taken after the onset.
            head = MathF.Max(head, MathF.Abs(d[i + 100]));
            tail = MathF.Max(tail, MathF.Abs(d[d.Length - 400 + i]));
        }

        // The lower limit on the head keeps a silent clip from passing.
        Assert.True(head > 0.3f && tail < head * 0.2f, $"head {head}, tail {tail}");
    }

    [Fact]
    public void Mixing_and_chaining_clips()
    {
        var loud = AudioClip.Create("a", [0.8f, 0.8f, 0.8f], 1, 100);
        var shorter = AudioClip.Create("b", [0.5f], 1, 100);
        var mix = AudioSynth.Mix("m", loud, shorter);
        // 0.8 + 0.5 is limited to 1, and past its end the shorter clip adds nothing, so the mix
        // has the longer one's length.
        Assert.Equal([1f, 0.8f, 0.8f], mix.Data.ToArray());
        // 0.02 s at 100 samples a second makes the two zeros in the middle.
        var chain = AudioSynth.Concat("c", shorter, AudioSynth.Silence("gap", 0.02f, 100), loud);
        Assert.Equal([0.5f, 0f, 0f, 0.8f, 0.8f, 0.8f], chain.Data.ToArray());
        var stereo = AudioClip.Create("s", [0f, 0f], 2, 100);
        Assert.Throws<ArgumentException>(() => AudioSynth.Mix("x", loud, stereo));
        // Three samples cannot be split evenly over two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", [0f, 0f, 0f], 2, 100));
        // -2 is limited to -1 before scaling by 32767, so -32768 is not reached.
        Assert.Equal(-32767, AudioClip.Create("p", [-2f], 1, 100).ToPcm16()[0]);
    }
}
