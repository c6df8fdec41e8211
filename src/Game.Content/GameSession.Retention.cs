using corvane.Runtime.Audio;
using corvane.Runtime.Pooling;
using Game.Content.Pickups;

namespace Game.Content;

/// <summary>What brings a player back: keys in the levels, the chest room, the daily bonus and the stats.</summary>
public sealed partial class GameSession
{
    /// <summary>The key template, its effect and sound, and the module that places keys in each level.</summary>
    public KeyPickups Keys { get; private set; } = null!;

    /// <summary>Made once the assets and singletons exist; gives the player its pick-up module and the singletons their sounds and pools.</summary>
    private void InstallRetention()
    {
        Keys = KeyPickups.Create(Assets.keys);
        KeyPickups.GivePickuper(Kit.playerTemplate, Assets.keys);
        Keys.chime._invokeData._mixerGroup = Singletons.mixer.FindGroup(Singletons.SFX_GROUP);
        foreach (var singleton in Singletons.all)
        {
            switch (singleton)
            {
                case AudioManager audio:
                    audio._events = [.. audio._events, Keys.chime];
                    break;
                case PoolObjectGroup pools:
                    pools._poolObjects = [.. pools._poolObjects, Keys.sparkle];
                    break;
            }
        }
    }
}
