namespace Game.Content.Humanoid;

/// <summary>What the brows say: none, a foe's scowl, or a hostage's worry.</summary>
public enum Brows
{
    None = 0,
    Frown = 1,
    Worried = 2,
}
