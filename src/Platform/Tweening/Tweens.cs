using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// Starting and cancelling tweens. A tween reads its start value when it first plays (after any
/// delay) and writes a new value every frame until it ends. Targets group tweens for
/// <see cref="Kill(object, bool)"/>; a destroyed target ends its tweens silently.
/// </summary>
public static partial class Tweens
{
    /// <summary>Easing of tweens that set none.</summary>
    public const Ease DEFAULT_EASE = Ease.OutQuad;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Float, duration, target);
        c.GetFloat = getter;
        c.SetFloat = setter;
        c.To = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(c);
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Vector2, duration, target);
        c.GetVector2 = getter;
        c.SetVector2 = setter;
        c.To = new Vector4(endValue.X, endValue.Y, 0f, 0f);
        return new Tween(c);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Vector3, duration, target);
        c.GetVector3 = getter;
        c.SetVector3 = setter;
        c.To = new Vector4(endValue, 0f);
        return new Tween(c);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Color, duration, target);
        c.GetColor = getter;
        c.SetColor = setter;
        c.To = new Vector4(endValue.R, endValue.G, endValue.B, endValue.A);
        return new Tween(c);
    }

    /// <summary>Rotations take the shortest way (spherical interpolation).</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Quaternion, duration, target);
        c.GetQuaternion = getter;
        c.SetQuaternion = setter;
        c.QTo = endValue;
        return new Tween(c);
    }

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> every step.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Float, duration, target);
        c.SetFloat = setter;
        c.HasFrom = true;
        c.From = new Vector4(from, 0f, 0f, 0f);
        c.To = new Vector4(to, 0f, 0f, 0f);
        return new Tween(c);
    }

    public static Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Vector2, duration, target);
        c.SetVector2 = setter;
        c.HasFrom = true;
        c.From = new Vector4(from.X, from.Y, 0f, 0f);
        c.To = new Vector4(to.X, to.Y, 0f, 0f);
        return new Tween(c);
    }

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Vector3, duration, target);
        c.SetVector3 = setter;
        c.HasFrom = true;
        c.From = new Vector4(from, 0f);
        c.To = new Vector4(to, 0f);
        return new Tween(c);
    }

    /// <summary>Waits <paramref name="duration"/> seconds and completes: a timer with the tween's callbacks, ids and time mode.</summary>
    public static Tween Interval(float duration, object? target = null) =>
        new(TweenSystem.Instance.Create(TweenKind.Interval, duration, target));

    /// <summary>An empty sequence; add members to it in the same frame.</summary>
    public static Sequence Sequence(object? target = null) => new(Interval(0f, target));

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action call, object? target = null) => Interval(delay, target).OnComplete(call);

    public static int Kill(object target, bool complete = false) => TweenSystem.Instance.Kill(target, complete);

    public static int Kill(int id, bool complete = false) => TweenSystem.Instance.Kill(id, complete);

    public static int KillAll(bool complete = false) => TweenSystem.Instance.KillAll(complete);

    public static bool IsTweening(object target) => TweenSystem.Instance.IsTweening(target);

    public static bool IsTweening(int id) => TweenSystem.Instance.IsTweening(id);
}
