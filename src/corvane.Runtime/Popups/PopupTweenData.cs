using System.Numerics;

namespace corvane.Runtime.Popups;

/// <summary>How a popup drifts and fades in.</summary>
[Serializable]
public sealed class PopupTweenData
{
    /// <summary>Seconds of the drift and of the fade.</summary>
    public float duration = 1f;

    /// <summary>Drift of the anchored position, UI units.</summary>
    public Vector2 offset = new(0f, 400f);

    public Curve positionCurve = Curve.Linear01();

    public Curve alphaCurve = Curve.Linear01();
}
