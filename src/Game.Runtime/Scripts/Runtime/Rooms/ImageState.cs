using Platform.UI;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>An image of a hammer button and the sprites it shows while the tap is affordable and while it is not.</summary>
[Serializable]
public sealed class ImageState
{
    public Image? renderer;

    public Sprite? enabled;

    public Sprite? disabled;
}
