using System.Numerics;
using Platform;
using Platform.Audio;

namespace corvane.Runtime.Audio;

/// <summary>What a sound event plays: a random clip at a random volume and pitch, on a mixer group, with cancellers.</summary>
[Serializable]
public sealed class AudioEventData
{
    internal AudioClip[] _clips = [];

    /// <summary>Volume range (min, max).</summary>
    internal Vector2 _volume = Vector2.One;

    /// <summary>Pitch range (min, max).</summary>
    internal Vector2 _pitch = Vector2.One;

    /// <summary>Output group; selects the manager's pool.</summary>
    internal AudioMixerGroup? _mixerGroup;

    /// <summary>Cancellers used when the caller gives none.</summary>
    internal AudioCancellerObject[] _cancellers = [];

    /// <summary>Set for each invocation: the sound survives the first sweep after a cancellation.</summary>
    public bool IngnoreFirstCancellation { get; set; }

    /// <summary>Cancellers of the current invocation.</summary>
    public IAudioEventCanceller[] Cancellers { get; private set; } = [];

    public bool HasClips => _clips is { Length: > 0 };

    /// <summary>A uniformly random clip; none when there are no clips.</summary>
    public AudioClip? Clip => HasClips ? _clips[Rand.Range(0, _clips.Length)] : null;

    public float Volume => Rand.Range(_volume.X, _volume.Y);

    public float Pitch => Rand.Range(_pitch.X, _pitch.Y);

    /// <summary>Plays a random clip on <paramref name="source"/>; without clips nothing plays.</summary>
    public void Play(AudioSource source)
    {
        if (!HasClips)
        {
            return;
        }

        source.Clip = Clip;
        source.Volume = Volume;
        source.Pitch = Pitch;
        source.Play();
    }

    public void SetClips(AudioClip[] clips) => _clips = clips ?? [];

    /// <summary>The given cancellers when there are any, else the data's own.</summary>
    public void SetCancellers(IAudioEventCanceller[]? tokens) =>
        Cancellers = tokens is { Length: > 0 } ? tokens : (_cancellers ?? []);
}
