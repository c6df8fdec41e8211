namespace Game.Content.Audio;

/// <summary>The drum kit of the fight music.</summary>
internal enum Drum
{
    Kick = 0,
    Snare = 1,
    Hat = 2,
}
