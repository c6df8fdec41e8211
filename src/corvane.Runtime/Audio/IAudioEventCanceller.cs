namespace corvane.Runtime.Audio;

/// <summary>A token that cuts off every sound started with it at the next sweep of the audio manager.</summary>
public interface IAudioEventCanceller
{
    bool Cancelled { get; }

    void Cancel();

    void Restore();
}
