using System.Numerics;
using Platform.Tweening;

namespace Game.Content.Screens;

/// <summary>
/// Springs its object up from a smaller size each time it is shown. Counts real time, so a
/// screen opened during the slow motion of a last blow does not crawl in.
/// </summary>
public sealed class PopIn : Component
{
    internal float _fromScale = 0.7f;

    internal float _duration = 0.3f;

    protected override void OnEnable()
    {
        var t = Transform;
        Tweens.Kill(t);
        t.LocalScale = new Vector3(_fromScale, _fromScale, 1f);
        Tweens.Scale(t, new Vector3(1f, 1f, 1f), _duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
