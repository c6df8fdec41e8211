namespace Game.Content.Characters;

/// <summary>What a character is for the level, as level files name it.</summary>
public enum CharacterKind
{
    Player = 0,
    Enemy = 1,
    Hostage = 2,
}
