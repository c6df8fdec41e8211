using corvane.Runtime.Interactions;
using corvane.Runtime.SceneManagement;

namespace Game.Content.Screens;

/// <summary>Finds the level flow behind a component reference at the moment it is needed, since the level module lives in another scene.</summary>
internal static class LevelFlowReference
{
    public static ILevelFlow? Resolve(ComponentReference? reference)
    {
        if (reference is null || !reference.HasReference)
        {
            return null;
        }

        return reference.Reference switch
        {
            WorldGraphManager manager => new WorldGraphLevelFlow(manager),
            ILevelFlow flow => flow,
            _ => null,
        };
    }

    private sealed class WorldGraphLevelFlow(WorldGraphManager manager) : ILevelFlow
    {
        public void CompleteLevel() => manager.CompleteLevel();

        public void LoadNextLevel() => manager.LoadNextLevel();

        public void ReloadLevel() => manager.ReloadLevel();
    }
}
