using corvane.Runtime.Saving;
using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime;

namespace Game.Content.Screens;

/// <summary>What the win rewards and the bonus offer need from the run beside the shared assets.</summary>
public sealed class RewardScreensSetup
{
    /// <summary>Saves what the reward screens pay.</summary>
    public SaveSystem? Saves { get; init; }

    /// <summary>The win gift; without it the gift screen passes straight on.</summary>
    public ItemOpener? Opener { get; init; }

    /// <summary>Chooses the bonus level on offer; without it no bonus level is offered.</summary>
    public BonusLevelManager? Bonus { get; init; }

    /// <summary>The name each bonus level is offered under.</summary>
    public IReadOnlyDictionary<SceneHandle, string> BonusNames { get; init; } = new Dictionary<SceneHandle, string>();
}
