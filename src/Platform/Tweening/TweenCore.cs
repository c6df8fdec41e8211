using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// The state of one running tween. Cores are pooled by the <see cref="TweenSystem"/>; the public
/// <see cref="Tween"/> handle carries the version it was made for, so a stale handle does nothing.
/// </summary>
internal sealed partial class TweenCore
{
    public int version;
    public bool alive;
    public bool killed;
    public bool paused;
    public bool started;

    public TweenKind kind;
    public int id;
    public object? target;
    public EngineObject? lifeObject;
    public float duration;
    public float delay;
    public float delayLeft;
    public float elapsed;
    public int loops = 1;
    public int completedLoops;
    public LoopType loopType;
    public Ease ease;
    public Curve? curve;
    public bool unscaled;
    public bool relative;
    public bool hasFrom;

    public Vector4 from;
    public Vector4 to;
    public Quaternion qFrom;
    public Quaternion qTo;
    public Vector3 axis;

    public Transform? transform;
    public IHasAlpha? alphaTarget;
    public CatmullRomSpline? spline;
    public Func<float>? getFloat;
    public Action<float>? setFloat;
    public Func<Vector2>? getVector2;
    public Action<Vector2>? setVector2;
    public Func<Vector3>? getVector3;
    public Action<Vector3>? setVector3;
    public Func<Color>? getColor;
    public Action<Color>? setColor;
    public Func<Quaternion>? getQuaternion;
    public Action<Quaternion>? setQuaternion;

    public Action? onStart;
    public Action? onUpdate;
    public Action? onStepComplete;
    public Action? onComplete;
    public Action? onKill;

    /// <summary>Clears every reference so a pooled core keeps nothing alive.</summary>
    public void Reset()
    {
        version++;
        alive = killed = paused = started = unscaled = relative = hasFrom = false;
        kind = TweenKind.Float;
        id = 0;
        target = null;
        lifeObject = null;
        duration = delay = delayLeft = elapsed = 0f;
        loops = 1;
        completedLoops = 0;
        loopType = LoopType.Restart;
        ease = Tweens.defaultEase;
        curve = null;
        from = to = Vector4.Zero;
        qFrom = qTo = Quaternion.Identity;
        axis = Vector3.UnitZ;
        transform = null;
        alphaTarget = null;
        spline = null;
        getFloat = null;
        setFloat = null;
        getVector2 = null;
        setVector2 = null;
        getVector3 = null;
        setVector3 = null;
        getColor = null;
        setColor = null;
        getQuaternion = null;
        setQuaternion = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
    }

    /// <summary>The object whose destruction ends the tween, and the key that cancel-by-target compares.</summary>
    public static object? TargetKey(object? o) => o switch
    {
        Transform t => t.SceneObject,
        Component c => c.SceneObject,
        _ => o,
    };

    public static EngineObject? LifeObject(object? o) => o switch
    {
        Transform t => t.SceneObject,
        EngineObject e => e,
        _ => null,
    };

    public bool TargetDestroyed => lifeObject is not null && lifeObject.IsDestroyed;
}
