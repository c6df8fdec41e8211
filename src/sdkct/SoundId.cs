/// <summary>The sounds the publisher's sound manager plays by id.</summary>
public enum SoundId
{
    /// <summary>The background music of the main screen.</summary>
    SoundBGM = 0,

    /// <summary>The music under a fight.</summary>
    SoundFight = 1,
}
