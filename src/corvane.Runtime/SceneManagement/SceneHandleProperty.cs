using corvane.Runtime.GameData;

namespace corvane.Runtime.SceneManagement;

/// <summary>Optional data attached to a scene handle as one of its children.</summary>
public abstract class SceneHandleProperty : NestedAsset
{
}
