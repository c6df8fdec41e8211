namespace Game.Scripts.Runtime;

/// <summary>A multiplier zone of the win needle: <see cref="range"/> degrees from <see cref="angle"/>, counter-clockwise about the view axis.</summary>
public struct Zone
{
    public Color color;

    public float angle;

    public float range;

    public float mult;
}
