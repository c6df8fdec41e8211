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

    /// <summary>Whether <see cref="Resolve"/> would find a level flow, without making one (asked every frame).</summary>
    public static bool CanResolve(ComponentReference? reference) =>
        reference is { HasReference: true } && reference.Reference is WorldGraphManager or ILevelFlow;

    private sealed class WorldGraphLevelFlow(WorldGraphManager manager) : ILevelFlow
    {
        public void CompleteLevel() => manager.CompleteLevel();

        /// <summary>
        /// Loads the level the saved next-level identifier names once the loaded level was
        /// completed (after a bonus level that is the regular level to return to), else the
        /// loaded level's successor in the graph.
        /// </summary>
        public void LoadNextLevel()
        {
            var next = manager.Resolver?.ResolveGUID(manager._references.nextLevelGUID.Value);
            if (next is { status: true, connectedHandle: { } handle } && !ReferenceEquals(handle, WorldGraphManager.LoadedLevelHandle)
                && handle.GetGUID() == manager._references.nextLevelGUID.Value)
            {
                manager.LoadLevel(handle);
                return;
            }

            manager.LoadNextLevel();
        }

        public void ReloadLevel() => manager.ReloadLevel();
    }
}
