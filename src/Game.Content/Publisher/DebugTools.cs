using corvane.Runtime.GameData;
using Game.Scripts.Runtime.Cheats;

namespace Game.Content.Publisher;

/// <summary>The tools of a test build: the cheat menu over the game (shown with the back-quote key) and what its buttons reach.</summary>
internal static class DebugTools
{
    public static CheatMenu BuildCheatMenu(GameSession session)
    {
        var assets = session.Assets;
        var next = DataAsset.Create<EventObject>("CheatNextLevel");
        var holder = new SceneObject("Cheat menu");
        holder.AddComponent<SkipLevelOnEvent>(s =>
        {
            s._event = next;
            s._levelManager = assets.worldGraphManager;
        });
        return holder.AddComponent<CheatMenu>(m =>
        {
            m._money = assets.money;
            m._keys = assets.keys;
            m._hammers = assets.hammers;
            m._nextLevel = next;
            m._saveSystem = session.SaveSystem;
            m._save = session.Items.ItemsSave;
        });
    }
}
