/*
 * Keeps one voice per audio source and one uploaded sound per clip, both looked up by object
 * identity. Play picks or rebuilds the source's voice, either an alias that borrows the clip's
 * samples or a cut sound that owns its own, and the other calls act on that voice and ignore
 * sources without one. Update has to be called regularly, because looping is done there by
 * restarting voices that have ended. Release frees one source's voice, while uploaded clips stay
 * until Dispose.
 */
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
        public Sound Sound;
        /// <summary>
        /// Null means the voice holds no loaded sound, so Sound must not be touched.
        /// </summary>
        public AudioClip? Clip;
        /// <summary>
        /// True when Sound owns a copy of the samples, false when it is an alias; Unload picks the
        /// matching raylib call by it.
        /// </summary>
        public bool Cut;
        public bool Loop;
        public bool Paused;
    }

    public void Play(AudioSource source, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice();
            _voices[source] = v;
        }

        // Offsets up to 5 ms count as the start, and one at or past the end plays the whole clip
        // instead of nothing.
        var fromStart = startTime <= 0.005f || startTime >= clip.Length;
        if (v.Clip is not null)
        {
            Raylib.StopSound(v.Sound);
            // Only an uncut alias of the same clip, started from the beginning again, can be
            // reused.
            if (!ReferenceEquals(v.Clip, clip) || v.Cut || !fromStart)
            {
                Unload(v);
            }
        }

        if (v.Clip is null)
        {
            // A start at 0.5 s in a 44100 Hz clip cuts from frame 22050.
            v.Sound = fromStart ? Raylib.LoadSoundAlias(SoundOf(clip)) : Load(clip, (int)(startTime * clip.SampleRate));
            v.Clip = clip;
            v.Cut = !fromStart;
        }

        v.Loop = loop;
        v.Paused = false;
        Raylib.SetSoundVolume(v.Sound, volume);
        Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
        Raylib.PlaySound(v.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.Clip is not null)
        {
            Raylib.StopSound(v.Sound);
            // Without clearing this, Update would start the stopped voice again and IsPlaying
            // would stay true.
            v.Loop = false;
            v.Paused = false;
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.Clip is not null)
        {
            Raylib.PauseSound(v.Sound);
            v.Paused = true;
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.Clip is not null)
        {
            Raylib.ResumeSound(v.Sound);
            v.Paused = false;
        }
    }

    public void SetVolumeAndPitch(AudioSource source, float volume, float pitch)
    {
        if (_voices.TryGetValue(source, out var v) && v.Clip is not null)
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
        }
    }

    /// <summary>
    /// A looping voice counts as playing even in the gap between its end and the next Update, and a
    /// paused one does too.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && v.Clip is not null && (v.Loop || v.Paused || Raylib.IsSoundPlaying(v.Sound));

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Clip is null || !v.Loop || v.Paused || Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            // A loop that began part-way goes round from the clip's start.
            if (v.Cut)
            {
                // Held in a local because Unload clears the voice's clip.
                var clip = v.Clip;
                Unload(v);
                v.Sound = Raylib.LoadSoundAlias(SoundOf(clip));
                v.Clip = clip;
            }

            Raylib.PlaySound(v.Sound);
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var v) && v.Clip is not null)
        {
            Raylib.StopSound(v.Sound);
            Unload(v);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Clip is not null)
            {
                Raylib.StopSound(v.Sound);
                Unload(v);
            }
        }

        _voices.Clear();
        // Clips go after the voices, since aliases still point at their samples.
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

    /// <summary>
    /// Uploads the clip from the given frame to its end as 16-bit samples.
    /// </summary>
    private static Sound Load(AudioClip clip, int fromFrame)
    {
        var pcm = clip.ToPcm16();
        // Frames become an index into interleaved samples: frame 100 of a stereo clip starts at
        // index 200.
        var start = Math.Clamp(fromFrame, 0, clip.Samples) * clip.Channels;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)((pcm.Length - start) / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p + start,
            };
            // raylib copies the samples into its own buffer, so the array needs pinning only for
            // this call.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Frees the sound but leaves Loop and Paused alone, which lets Update swap a looping voice's
    /// sound.
    /// </summary>
    private static void Unload(Voice v)
    {
        if (v.Cut)
        {
            Raylib.UnloadSound(v.Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }

        v.Clip = null;
        v.Cut = false;
    }
}
