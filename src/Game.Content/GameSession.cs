using Platform;

namespace Game.Content;

/// <summary>What one installed run of the game holds: the shared assets and the handles the app and its bot need.</summary>
public sealed class GameSession
{
    internal GameSession(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    internal void BuildMainScene()
    {
        _ = new SceneObject("SceneManager");
    }
}
