namespace Game.Content.Screens;

/// <summary>
/// What the result screens ask of the level module. The world graph's level module answers it; a
/// component set in the level-manager reference may answer it in its place (another level flow).
/// </summary>
public interface ILevelFlow
{
    /// <summary>Counts the loaded level as completed and moves the saved next level on.</summary>
    void CompleteLevel();

    /// <summary>Replaces the loaded level with the next one.</summary>
    void LoadNextLevel();

    /// <summary>Loads a fresh copy of the loaded level.</summary>
    void ReloadLevel();
}
