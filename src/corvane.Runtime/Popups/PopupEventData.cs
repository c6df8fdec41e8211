using System.Numerics;
using Platform;
using Platform.UI;

namespace corvane.Runtime.Popups;

/// <summary>What a popup shows and where.</summary>
[Serializable]
public sealed class PopupEventData
{
    /// <summary>Use <see cref="tweenSettings"/> instead of the manager's default motion.</summary>
    public bool overrideTweeningSettings;

    public PopupTweenData tweenSettings = new();

    public bool useRandomText;

    internal string[] _randomText = [];

    public string text = string.Empty;

    /// <summary>Place at <see cref="worldPos"/> seen through the camera; else at the screen's corner.</summary>
    public bool usesWorldPos;

    public Vector3 worldPos;

    public Sprite? sprite;

    public Color color = Color.White;

    /// <summary>Popup width as a fraction of the screen width.</summary>
    internal float _width = 0.1f;

    public bool useRandomRotation;

    /// <summary>Tilt range, degrees.</summary>
    public Vector2 zRotationRange = new(-45f, 45f);

    public float randomZRotation => Rand.Range(zRotationRange.X, zRotationRange.Y);

    /// <summary>A random entry of the text choices, "NULL" when there are none.</summary>
    public string randomText => _randomText is { Length: > 0 } ? _randomText[Rand.Range(0, _randomText.Length)] : "NULL";

    /// <summary>Width in screen pixels.</summary>
    public float width => _width * Screen.Width;
}
