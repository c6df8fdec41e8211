using corvane.Runtime.GameData;

namespace corvane.Runtime.SceneManagement;

/// <summary>An entry or exit point of a scene, held by its scene handle; graph connections join passages.</summary>
public class SceneHandlePassage : NestedAsset
{
    internal SceneHandle? _owner;

    public SceneHandle? Owner => _owner;
}
