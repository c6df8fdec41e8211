using Platform;

namespace Game.Content.Screens;

/// <summary>A flash that fades out on its own each time it is shown, then switches itself off.</summary>
public sealed class FadeAway : Component
{
    internal float _duration = 0.8f;
    private Platform.UI.Graphic? _graphic;
    private float _age;
    private float _alpha = 1f;

    protected override void Awake()
    {
        _graphic = GetComponent<Platform.UI.Graphic>();
        _alpha = _graphic?.Color.A ?? 1f;
    }

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        var t = _duration <= 0f ? 1f : _age / _duration;
        if (_graphic is not null)
        {
            _graphic.Color = _graphic.Color.WithAlpha(_alpha * MathF.Max(0f, 1f - t));
        }

        if (t >= 1f)
        {
            SceneObject.SetActive(false);
        }
    }
}
