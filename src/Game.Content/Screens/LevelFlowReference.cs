using corvane.Runtime.Interactions;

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
            ILevelFlow flow => flow,
            _ => null,
        };
    }
}
