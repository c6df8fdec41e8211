/*
 * Awake records the element's starting position, scale and alpha. Each animation method then
 * builds a tween from the current state and the settings in Data, and passes it to Setup for
 * easing, looping and the completion event. Tweens are tied to the target's Transform, which is
 * the key Cancel kills by. Until Awake has run, the animation and reset methods return without
 * effect.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>
/// Animates a UI element from UI events: moves by an offset, turns, scales, fades its canvas
/// group, and puts it back as it was when created. Every tween takes <see cref="_duration"/>,
/// eases by the curve and then by the named easing when set (the named one wins), loops back and
/// forth with <see cref="_loopPingPong"/>, and raises <c>onComplete</c> when it ends.
/// </summary>
public partial class UITweener : Component
{
    private RectTransform? _target;

    internal float _duration = 0.3f;

    internal bool _loopPingPong;

    internal Events _events = new();

    internal Data _data = new();

    /// <summary>
    /// Looked up on the target itself in Awake; while it is null, the fade methods log an error and
    /// start nothing.
    /// </summary>
    private CanvasGroup? _cachedCanvasGroup;

    private Vector2 _initPos;

    private Vector2 _initScale = Vector2.One;

    private float _initAlpha = 1f;

    private bool _initialized;

    public float duration
    {
        get => _duration;
        // A tween takes the duration when it is built, so a change here affects only later ones.
        set => _duration = value;
    }

    public Data data
    {
        get => _data;
        set => _data = value;
    }

    protected override void Awake()
    {
        _target ??= UIObjects.RectOf(SceneObject);
        _cachedCanvasGroup = _target.GetComponent<CanvasGroup>();
        if (_cachedCanvasGroup is not null)
        {
            _initAlpha = _cachedCanvasGroup.Alpha;
        }

        _initPos = _target.AnchoredPosition;
        var s = _target.Transform.LocalScale;
        _initScale = new Vector2(s.X, s.Y);
        // Set last, once the starting values are recorded, so a reset cannot write back defaults
        // that were never read from the element.
        _initialized = true;
    }

    protected override void OnEnable() => _events.onEnable.Invoke();

    protected override void OnDisable() => _events.onDisable.Invoke();

    public void Move()
    {
        if (!_initialized || _target is null)
        {
            return;
        }

        var rt = _target;
        // The end is relative to where the element is now, not to its starting position: with an
        // offset of 50, a move from 100 ends at 150, and another call after that ends at 200.
        var end = rt.AnchoredPosition + _data.offset;
        // The Transform is passed as the tween's target so that Cancel can find a tween made only
        // of a getter and a setter.
        Setup(Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, _duration, rt.Transform));
    }

    public void Rotate()
    {
        if (_initialized && _target is not null)
        {
            Setup(Tweens.LocalRotateBy(_target.Transform, Vector3.UnitZ, _data.rotationOffset, _duration));
        }
    }

    public void Scale()
    {
        if (_initialized && _target is not null)
        {
            // The current Z is passed as its own end value, so only X and Y change.
            var z = _target.Transform.LocalScale.Z;
            Setup(Tweens.Scale(_target.Transform, new Vector3(_data.scale.X, _data.scale.Y, z), _duration));
        }
    }

    public void ScaleIn()
    {
        if (_initialized && _target is not null)
        {
            // Jumps to zero first, so the element grows from nothing to the scale in Data whatever
            // its size was.
            SetScale(Vector2.Zero);
            Scale();
        }
    }

    public void ScaleOut()
    {
        if (_initialized && _target is not null)
        {
            // Starts from a scale of one, not from the recorded one, and ends at the scale in
            // Data; it shrinks only if that is below one.
            SetScale(Vector2.One);
            Scale();
        }
    }

    public void Alpha()
    {
        if (!_initialized || _target is null)
        {
            return;
        }

        if (_cachedCanvasGroup is null)
        {
            Log.Error($"To modify alpha, attach {nameof(CanvasGroup)} to target.");
            return;
        }

        // The tween acts on the canvas group but is retargeted to the Transform, otherwise Cancel
        // would not reach it.
        Setup(Tweens.Alpha(_cachedCanvasGroup, _data.alpha, _duration).SetTarget(_target.Transform));
    }

    public void FadeIn() => Fade(0f, 1f);

    public void FadeOut() => Fade(1f, 0f);

    /// <summary>Cancels every tween of the target.</summary>
    public void Cancel()
    {
        if (_target is not null)
        {
            Tweens.Kill(_target.Transform);
        }
    }

    public void CancelAndReset()
    {
        ResetTween();
        Cancel();
    }

    /// <summary>Position, scale and (with a group) alpha back to what they were at creation.</summary>
    public void ResetTween()
    {
        if (!_initialized || _target is null)
        {
            return;
        }

        _target.AnchoredPosition = _initPos;
        SetScale(_initScale);
        if (_cachedCanvasGroup is not null)
        {
            _cachedCanvasGroup.Alpha = _initAlpha;
        }
    }

    /// <summary>
    /// Writes the scale alone; position, alpha and running tweens are left as they are.
    /// </summary>
    public void ResetScale()
    {
        if (_initialized && _target is not null)
        {
            SetScale(_initScale);
        }
    }

    private void Fade(float from, float to)
    {
        if (!_initialized || _target is null)
        {
            return;
        }

        if (_cachedCanvasGroup is null)
        {
            Log.Error($"To modify alpha, attach {nameof(CanvasGroup)} to target.");
            return;
        }

        _cachedCanvasGroup.Alpha = from;
        // The end value goes through the shared settings because Alpha reads it there, so a later
        // direct call to Alpha fades to this value too.
        _data.alpha = to;
        Alpha();
    }

    /// <summary>
    /// Keeps the current Z. Callers must have checked that the target is not null.
    /// </summary>
    private void SetScale(Vector2 s)
    {
        var t = _target!.Transform;
        t.LocalScale = new Vector3(s.X, s.Y, t.LocalScale.Z);
    }

    private void Setup(Tween tween)
    {
        if (_data.useCurve && _data.curve is not null)
        {
            tween.SetEase(_data.curve);
        }

        if (_data.useEase)
        {
            tween.SetEase(_data.ease);
        }

        if (_loopPingPong)
        {
            tween.SetLoops(-1, LoopType.Yoyo);
        }

        // The event list is looked up when the tween completes, not when it is set up.
        tween.OnComplete(() => _events.onComplete.Invoke());
    }
}
