/*
 * Keeps a cancelled flag that stays set from Cancel until Restore clears it.
 */
namespace corvane.Runtime.Audio;

/// <summary>A canceller made in code.</summary>
public sealed class AudioCanceller : IAudioEventCanceller
{
    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;

    public void Restore() => Cancelled = false;
}
