namespace corvane.Runtime.Audio;

/// <summary>A canceller shared as an asset, so scene logic and sound events can name the same one.</summary>
public sealed class AudioCancellerObject : DataAsset, IAudioEventCanceller
{
    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;

    public void Restore() => Cancelled = false;
}
