using System.Numerics;
using corvane.Runtime.Popups;

namespace Game.Content.Feedback;

/// <summary>How the fight's floating texts read: wide enough for their words, quick to show, still while read, gone at the end.</summary>
public static class PopupLooks
{
    /// <summary>Share of the screen's width a headshot text takes; "HEADSHOT!" at the popup's size needs a good third.</summary>
    public const float HEADSHOT_WIDTH = 0.5f;

    /// <summary>Alpha over the popup's life: in within a tenth, held, out over the last fifth.</summary>
    public static Curve AlphaCurve() => new(
        new CurveKey(0f, 0f, 12f, 12f),
        new CurveKey(0.08f, 1f),
        new CurveKey(0.8f, 1f),
        new CurveKey(1f, 0f, -5f, -5f));

    /// <summary>Drift: a fast rise that settles, so the words are still while they are read.</summary>
    public static Curve PositionCurve() => new(new CurveKey(0f, 0f, 3f, 3f), new CurveKey(0.45f, 0.85f, 0.6f, 0.6f), new CurveKey(1f, 1f, 0.1f, 0.1f));

    public static PopupTweenData Tween() => new()
    {
        duration = 1.2f,
        offset = new Vector2(0f, 260f),
        positionCurve = PositionCurve(),
        alphaCurve = AlphaCurve(),
    };
}
