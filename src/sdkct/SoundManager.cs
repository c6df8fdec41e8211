/*
 * Plays sounds from soundInfos by id. Awake builds the scene objects and the music source, so it
 * has to run before Play or the volume has a source to act on. Play branches on the type: an
 * effect takes an idle source from the pool or adds one, while music swaps the clip on the single
 * music source. The switches and the volume are written to AppData first; music and volume changes
 * then go on to the live sources, while the effect switch is read at each Play.
 */
using System.Collections;
using System.Globalization;
using corvane.Runtime.UI;
using Platform;
using Platform.Audio;
using Platform.Routines;

/// <summary>
/// The publisher's sound manager: one looping music source and pooled effect sources, playing
/// sounds by id and honouring the player's switches, which it keeps in <see cref="AppData"/>.
/// </summary>
public class SoundManager : Component
{
    private static PerRun<SoundManager> _instance;

    /// <summary>
    /// Play and PauseSound take the first entry with the id, so a second entry with the same id is
    /// not reached.
    /// </summary>
    public List<SoundInfo> soundInfos = [];

    public SceneObject? musicRoot;

    public AudioSource? musicAudio;

    public SceneObject? effectRoot;

    /// <summary>
    /// Grows when no idle source holds the wanted clip, and is not trimmed here. Three overlapping
    /// plays of one clip leave three sources, which later plays of that clip reuse.
    /// </summary>
    public List<AudioSource> effectAudios = [];

    public object? sq;

    /// <summary>
    /// Null before the first Awake and once the current manager is destroyed, so callers have to
    /// check.
    /// </summary>
    public static SoundManager? instance_sound => _instance.Value is { IsDestroyed: false } m ? m : null;

    public float volume
    {
        get => AppData.Instance.volume;
        set
        {
            AppData.Instance.SetVolume(value);
            // Read back, so that the sources get what AppData kept.
            var v = AppData.Instance.volume;
            if (musicAudio is not null)
            {
                musicAudio.Volume = v;
            }

            foreach (var e in effectAudios)
            {
                e.Volume = v;
            }
        }
    }

    /// <summary>Stored at once; on starts the music where it was asked for, off stops it.</summary>
    public bool isMusicOn
    {
        get => AppData.Instance.isMusicOn;
        set
        {
            AppData.Instance.SetMusicOn(value);
            Log.Info(value ? "Music on." : "Music off.");
            if (musicAudio is null)
            {
                return;
            }

            if (value)
            {
                // Play stores the clip even while music is off, and that clip is what starts here.
                // It is null when no music has been asked for yet.
                if (musicAudio.Clip is not null && !musicAudio.IsPlaying)
                {
                    musicAudio.Play();
                }
            }
            else
            {
                musicAudio.Stop();
            }
        }
    }

    public bool isEffectOn
    {
        get => AppData.Instance.isEffectOn;
        set
        {
            // Only stored: effects already sounding play on, and the next Play sees the new value.
            AppData.Instance.SetEffectOn(value);
            Log.Info(value ? "Sound effects on." : "Sound effects off.");
        }
    }

    public bool isShakeOn
    {
        get => AppData.Instance.isShakeOn;
        set
        {
            AppData.Instance.SetShakeOn(value);
            Log.Info(value ? "Vibration on." : "Vibration off.");
        }
    }

    protected override void Awake()
    {
        _instance.Value = this;
        musicRoot = new SceneObject("MusicRoot", Transform);
        musicRoot.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        musicAudio = musicRoot.AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = AppData.Instance.volume;
        });
        effectRoot = new SceneObject("EffectRoot", Transform);
        effectRoot.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        // The delegate holds this manager, which is why OnDestroy has to clear it.
        ToggleLabel.MusicSwitch = on => isMusicOn = on;
    }

    protected override void OnDestroy()
    {
        // When a newer manager has already taken over in its Awake, the old one leaves the
        // instance and the switch alone.
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
            ToggleLabel.MusicSwitch = null;
        }
    }

    /// <summary>Plays the first sound with <paramref name="id"/>; the callback runs once the clip's length has passed.</summary>
    public void Play(SoundId id, bool isLoop, Action? callback)
    {
        var info = soundInfos.Find(s => s.id == id);
        if (info?.clip is not { } clip)
        {
            // The early returns in this method also drop the callback; no timer has been started
            // yet.
            return;
        }

        if (info.type == SoundType.SoundEffect)
        {
            if (!isEffectOn)
            {
                return;
            }

            var source = effectAudios.Find(s => !s.IsPlaying && s.Clip?.Name == clip.Name) ?? AddEffectSource();
            if (source.Clip is null || source.Clip.Name != clip.Name)
            {
                source.Clip = clip;
            }

            // Set on each play, because a reused source still carries the flag of its last one.
            source.Loop = isLoop;
            source.Play();
        }
        else if (musicAudio is not null)
        {
            // The same piece asked for again keeps playing where it is.
            if (musicAudio.Clip?.Name == clip.Name)
            {
                return;
            }

            // Stored even with music off, so that isMusicOn can start it later. isLoop plays no
            // part here: the source loops since Awake.
            musicAudio.Clip = clip;
            if (isMusicOn)
            {
                musicAudio.Play();
            }
        }

        if (callback is not null)
        {
            // The timer runs beside the sound and does not watch it, so pausing does not delay the
            // callback, and a looping sound calls back once, after one clip length.
            StartRoutine(AfterClip(clip.Length, callback));
        }
    }

    /// <summary>Pauses every effect source playing that sound's clip.</summary>
    public void PauseSound(SoundId id)
    {
        var clip = soundInfos.Find(s => s.id == id)?.clip;
        if (clip is null)
        {
            return;
        }

        foreach (var e in effectAudios)
        {
            if (ReferenceEquals(e.Clip, clip))
            {
                e.Pause();
            }
        }
    }

    /// <summary>
    /// Needs effectRoot from Awake. The stored volume is set here; later changes reach the source
    /// through the list.
    /// </summary>
    private AudioSource AddEffectSource()
    {
        var source = effectRoot!.AddComponent<AudioSource>(a => a.Volume = AppData.Instance.volume);
        effectAudios.Add(source);
        return source;
    }

    private static IEnumerator AfterClip(float seconds, Action callback)
    {
        Log.Info("AudioCallback:" + seconds.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(seconds);
        callback();
    }
}
