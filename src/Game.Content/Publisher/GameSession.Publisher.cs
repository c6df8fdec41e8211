using Game.Content.Publisher;
using Game.Scripts.Runtime.Cheats;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>A tester's build: the cheat menu, the debug panel and the test camera are there; a player's build never has them.</summary>
    public bool TestBuild { get; init; }

    /// <summary>The cheat menu of a test build, once the UI scene was built; none in a player's build.</summary>
    public CheatMenu? CheatMenu { get; private set; }

    /// <summary>The publisher's screens, once the UI scene was built.</summary>
    public PublisherScreensHandles? Publisher { get; private set; }

    /// <summary>The publisher's layer over the game screens, built with the UI scene.</summary>
    private void BuildPublisherUi()
    {
        Publisher = PublisherScreens.Build(this);
        if (TestBuild)
        {
            CheatMenu = DebugTools.BuildCheatMenu(this);
        }
    }
}
