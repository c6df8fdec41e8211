using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Content.Feedback;

/// <summary>Moves its element round a circle in real time, as a thumb circling the stick.</summary>
public sealed class HintOrbit : Component
{
    internal float _radius = 100f;
    internal float _turnsPerSecond = 0.8f;

    protected override void Update()
    {
        var a = Time.UnscaledTime * _turnsPerSecond * MathF.Tau;
        UIObjects.RectOf(SceneObject).AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * _radius;
    }
}
