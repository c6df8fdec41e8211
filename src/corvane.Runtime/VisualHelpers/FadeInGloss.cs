using Platform.Rendering;
using Platform.Tweening;

namespace corvane.Runtime.VisualHelpers;

/// <summary>A gloss effect that starts invisible and fades in to white after a delay, each time it is shown.</summary>
public sealed class FadeInGloss : Component
{
    public const float FADE_SECONDS = 0.5f;

    internal ParticleSystem? _ps;
    internal float _delay;

    protected override void OnEnable()
    {
        if (_ps is null)
        {
            return;
        }

        _ps.StartColor = Color.White.WithAlpha(0f);
        var ps = _ps;
        Tweens.Value(0f, 1f, FADE_SECONDS, a => ps.StartColor = Color.White.WithAlpha(a), this).SetDelay(_delay);
    }

    protected override void OnDisable() => Tweens.Kill(this);
}
