using System.Numerics;

namespace Platform.Tweening;

/// <summary>Transform tweens; their target is the transform (so its scene object).</summary>
public static partial class Tweens
{
    public static Tween Move(Transform transform, Vector3 endValue, float duration) => Vector(transform, TweenKind.Position, endValue, duration);

    public static Tween LocalMove(Transform transform, Vector3 endValue, float duration) => Vector(transform, TweenKind.LocalPosition, endValue, duration);

    public static Tween Scale(Transform transform, Vector3 endValue, float duration) => Vector(transform, TweenKind.LocalScale, endValue, duration);

    public static Tween Scale(Transform transform, float endValue, float duration) => Scale(transform, new Vector3(endValue), duration);

    /// <summary>World rotation, the shortest way.</summary>
    public static Tween Rotate(Transform transform, Quaternion endValue, float duration)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Rotation, duration, transform);
        c.Transform = transform;
        c.QTo = endValue;
        return new Tween(c);
    }

    /// <summary>Local rotation, the shortest way.</summary>
    public static Tween LocalRotate(Transform transform, Quaternion endValue, float duration)
    {
        var c = TweenSystem.Instance.Create(TweenKind.LocalRotation, duration, transform);
        c.Transform = transform;
        c.QTo = endValue;
        return new Tween(c);
    }

    /// <summary>Turns by <paramref name="degrees"/> about a local axis, whole turns included.</summary>
    public static Tween LocalRotateBy(Transform transform, Vector3 localAxis, float degrees, float duration)
    {
        var c = TweenSystem.Instance.Create(TweenKind.LocalAxisRotation, duration, transform);
        c.Transform = transform;
        c.Axis = MathUtil.NormalizedOrZero(localAxis) is { } a && a != Vector3.Zero ? a : Vector3.UnitZ;
        c.To = new Vector4(degrees, 0f, 0f, 0f);
        return new Tween(c);
    }

    /// <summary>Moves the world position along <paramref name="spline"/> at constant speed.</summary>
    public static Tween Path(Transform transform, CatmullRomSpline spline, float duration)
    {
        var c = TweenSystem.Instance.Create(TweenKind.TransformPath, duration, transform);
        c.Transform = transform;
        c.Spline = spline;
        return new Tween(c);
    }

    public static Tween LocalPath(Transform transform, CatmullRomSpline spline, float duration)
    {
        var c = TweenSystem.Instance.Create(TweenKind.LocalTransformPath, duration, transform);
        c.Transform = transform;
        c.Spline = spline;
        return new Tween(c);
    }

    /// <summary>Hands the points of <paramref name="spline"/>, at constant speed, to <paramref name="setter"/>.</summary>
    public static Tween Path(CatmullRomSpline spline, Action<Vector3> setter, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Path, duration, target);
        c.SetVector3 = setter;
        c.Spline = spline;
        return new Tween(c);
    }

    /// <summary>Fades anything with an alpha; the target is the faded object.</summary>
    public static Tween Alpha(IHasAlpha target, float endValue, float duration)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Alpha, duration, target);
        c.AlphaTarget = target;
        c.To = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(c);
    }

    /// <summary>Fades the alpha of a colour property, keeping its other channels as they are then.</summary>
    public static Tween Alpha(Func<Color> getter, Action<Color> setter, float endValue, float duration, object? target = null)
    {
        var c = TweenSystem.Instance.Create(TweenKind.Float, duration, target);
        c.GetFloat = () => getter().A;
        c.SetFloat = a => setter(getter() with { A = a });
        c.To = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(c);
    }

    private static Tween Vector(Transform transform, TweenKind kind, Vector3 endValue, float duration)
    {
        var c = TweenSystem.Instance.Create(kind, duration, transform);
        c.Transform = transform;
        c.To = new Vector4(endValue, 0f);
        return new Tween(c);
    }
}
