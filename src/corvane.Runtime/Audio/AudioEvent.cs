using corvane.Runtime.GameData;
using Platform.Audio;

namespace corvane.Runtime.Audio;

/// <summary>A sound effect asset: raising it asks the audio manager to play its payload on a pooled source.</summary>
public class AudioEvent : EventObject<AudioEventData>
{
    public AudioEvent() => _invokeData = new AudioEventData();

    /// <summary>Plays with the data's own cancellers.</summary>
    public override void Invoke() => Invoke(false, null);

    public void Invoke(IAudioEventCanceller[]? cancellers) => Invoke(false, cancellers);

    /// <summary>Uses <paramref name="cancellers"/> when there are any, else the data's own, then raises the event with its payload.</summary>
    public void Invoke(bool ignoreFirstCancellation, IAudioEventCanceller[]? cancellers)
    {
        var data = _invokeData;
        data.IngnoreFirstCancellation = ignoreFirstCancellation;
        data.SetCancellers(cancellers);
        base.Invoke();
    }

    /// <summary>Plays the payload on <paramref name="source"/> directly, without the pools.</summary>
    public void Play(AudioSource source) => _invokeData.Play(source);

    public void SetClips(AudioClip[] clips) => _invokeData.SetClips(clips);
}
