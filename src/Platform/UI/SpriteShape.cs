namespace Platform.UI;

/// <summary>What a renderer draws for a <see cref="Sprite"/> without pixels.</summary>
public enum SpriteShape
{
    Rectangle = 0,
    RoundedRectangle = 1,
    Ellipse = 2,
}
