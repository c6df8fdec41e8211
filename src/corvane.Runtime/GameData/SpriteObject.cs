using Platform.UI;

namespace corvane.Runtime.GameData;

/// <summary>A shared picture reference; empty until authored or set.</summary>
public class SpriteObject : DataObject<Sprite?>
{
    public override string ToString() => Value?.Name ?? string.Empty;
}
