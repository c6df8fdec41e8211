namespace Game.Content.Audio;

/// <summary>The voices a music loop is written for.</summary>
internal enum Instrument
{
    Pluck = 0,
    Pad = 1,
    Bass = 2,
    Lead = 3,
}
