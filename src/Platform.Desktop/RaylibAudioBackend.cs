using Platform.Audio;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Plays the sound model through raylib: each clip is uploaded once and every source gets its own
/// voice (an alias of the clip), so one clip can sound many times at once. Looping voices restart
/// when they end; a start part-way into a clip plays a cut copy from that point. Attached only when
/// the sound device is ready, so a machine without one never reaches these calls.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    private sealed class Voice
    {
        public Sound sound;
        public AudioClip? clip;
        public bool cut;
        public bool loop;
        public bool paused;
    }

    public void Play(AudioSource source, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice();
            _voices[source] = v;
        }

        var fromStart = startTime <= 0.005f || startTime >= clip.length;
        if (v.clip is not null)
        {
            Raylib.StopSound(v.sound);
            if (!ReferenceEquals(v.clip, clip) || v.cut || !fromStart)
            {
                Unload(v);
            }
        }

        if (v.clip is null)
        {
            v.sound = fromStart ? Raylib.LoadSoundAlias(SoundOf(clip)) : Load(clip, (int)(startTime * clip.sampleRate));
            v.clip = clip;
            v.cut = !fromStart;
        }

        v.loop = loop;
        v.paused = false;
        Raylib.SetSoundVolume(v.sound, volume);
        Raylib.SetSoundPitch(v.sound, Math.Max(0.01f, pitch));
        Raylib.PlaySound(v.sound);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.clip is not null)
        {
            Raylib.StopSound(v.sound);
            v.loop = false;
            v.paused = false;
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.clip is not null)
        {
            Raylib.PauseSound(v.sound);
            v.paused = true;
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.clip is not null)
        {
            Raylib.ResumeSound(v.sound);
            v.paused = false;
        }
    }

    public void SetVolumeAndPitch(AudioSource source, float volume, float pitch)
    {
        if (_voices.TryGetValue(source, out var v) && v.clip is not null)
        {
            Raylib.SetSoundVolume(v.sound, volume);
            Raylib.SetSoundPitch(v.sound, Math.Max(0.01f, pitch));
        }
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && v.clip is not null && (v.loop || v.paused || Raylib.IsSoundPlaying(v.sound));

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.clip is null || !v.loop || v.paused || Raylib.IsSoundPlaying(v.sound))
            {
                continue;
            }

            // A loop that began part-way goes round from the clip's start.
            if (v.cut)
            {
                var clip = v.clip;
                Unload(v);
                v.sound = Raylib.LoadSoundAlias(SoundOf(clip));
                v.clip = clip;
            }

            Raylib.PlaySound(v.sound);
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var v) && v.clip is not null)
        {
            Raylib.StopSound(v.sound);
            Unload(v);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            if (v.clip is not null)
            {
                Raylib.StopSound(v.sound);
                Unload(v);
            }
        }

        _voices.Clear();
        foreach (var s in _clips.Values)
        {
            Raylib.UnloadSound(s);
        }

        _clips.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var s))
        {
            s = Load(clip, 0);
            _clips[clip] = s;
        }

        return s;
    }

    private static Sound Load(AudioClip clip, int fromFrame)
    {
        var pcm = clip.ToPcm16();
        var start = Math.Clamp(fromFrame, 0, clip.samples) * clip.channels;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)((pcm.Length - start) / clip.channels),
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p + start,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Unload(Voice v)
    {
        if (v.cut)
        {
            Raylib.UnloadSound(v.sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(v.sound);
        }

        v.clip = null;
        v.cut = false;
    }
}
