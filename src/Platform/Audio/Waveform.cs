/*
 * Picks the cycle shape AudioSynth computes; unlisted values sound as sine.
 */
namespace Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
