/*
 * Builds the four fight sounds in code instead of loading clips. Create synthesises one clip per
 * sound, Event wraps each clip in an AudioEvent with its own pitch pair and a common volume pair,
 * and the private constructor makes Create the way to get a filled set.
 */
using System.Numerics;
using corvane.Runtime.Audio;
using Platform.Audio;

namespace Game.Content.Characters;

/// <summary>The synthesised sounds of a fight: a blade striking, a body hit, a death and the win.</summary>
public sealed class CombatSounds
{
    private CombatSounds(AudioEvent strike, AudioEvent hit, AudioEvent death, AudioEvent win)
    {
        this.Strike = strike;
        this.Hit = hit;
        this.Death = death;
        this.Win = win;
    }

    public AudioEvent Strike { get; }

    public AudioEvent Hit { get; }

    public AudioEvent Death { get; }

    public AudioEvent Win { get; }

    public static CombatSounds Create()
    {
        // Both layers last 0.12 s, so the hiss and the falling ring end together.
        var strike = AudioSynth.Mix(
            "Strike",
            AudioSynth.Noise("StrikeHiss", 0.12f, Envelope.Percussive, 0.6f, 0.9f, seed: 3),
            AudioSynth.Sweep("StrikeRing", 1800f, 900f, 0.12f, Waveform.Triangle, Envelope.Percussive, 0.3f));
        var hit = AudioSynth.Mix(
            "Hit",
            AudioSynth.Noise("HitThud", 0.15f, Envelope.Percussive, 0.7f, 0.25f, seed: 5),
            AudioSynth.Sweep("HitBody", 160f, 70f, 0.15f, Waveform.Sine, Envelope.Percussive, 0.7f));
        var death = AudioSynth.Sweep("Death", 420f, 90f, 0.6f, Waveform.Saw, new Envelope(0.01f, 0.4f, 0.3f, 0.2f), 0.5f);
        // The notes follow one another, 0.12 + 0.12 + 0.3 = 0.54 s in total.
        var win = AudioSynth.Concat(
            "Win",
            AudioSynth.Tone("WinC", 523.25f, 0.12f, Waveform.Square, Envelope.Percussive, 0.4f),
            AudioSynth.Tone("WinE", 659.25f, 0.12f, Waveform.Square, Envelope.Percussive, 0.4f),
            AudioSynth.Tone("WinG", 783.99f, 0.3f, Waveform.Square, new Envelope(0.005f, 0.2f, 0.4f, 0.1f), 0.4f));
        // Vector2.One sets both pitch values to 1, so the win tune keeps its notes; the others
        // spread evenly about 1, the strike by 0.15 each way.
        return new CombatSounds(
            Event("StrikeSound", strike, new Vector2(0.85f, 1.15f)),
            Event("HitSound", hit, new Vector2(0.9f, 1.1f)),
            Event("DeathSound", death, new Vector2(0.95f, 1.05f)),
            Event("WinSound", win, Vector2.One));
    }

    private static AudioEvent Event(string name, AudioClip clip, Vector2 pitch) => DataAsset.Create<AudioEvent>(name, e =>
    {
        e.SetClips([clip]);
        e._invokeData._pitch = pitch;
        e._invokeData._volume = new Vector2(0.8f, 1f);
    });
}
