/*
 * Holds the timing, endpoints, accessors and callbacks of one tween, and resets them for reuse.
 * TweenSystem.Create resets a core and marks it Alive, the Tweens factories fill in the fields
 * their kind needs, and Advance then changes the timing state each frame. Once Killed is set, the
 * next Sweep resets the core and pools it.
 */
using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// The state of one running tween. Cores are pooled by the <see cref="TweenSystem"/>; the public
/// <see cref="Tween"/> handle carries the version it was made for, so a stale handle does nothing.
/// </summary>
internal sealed partial class TweenCore
{
    /// <summary>
    /// Goes up with each Reset, so a number remembered from an earlier use no longer matches.
    /// </summary>
    public int Version;
    public bool Alive;
    /// <summary>
    /// Ended but possibly still in the active list; loops there skip it until Sweep removes it.
    /// </summary>
    public bool Killed;
    public bool Paused;
    public bool Started;

    public TweenKind Kind;
    public int Id;
    public object? Target;
    public EngineObject? LifeObject;
    public float Duration;
    public float Delay;
    /// <summary>
    /// Counted down by Advance before the start value is read; time left over from the delay goes
    /// into Elapsed.
    /// </summary>
    public float DelayLeft;
    public float Elapsed;
    /// <summary>
    /// Negative means endless.
    /// </summary>
    public int Loops = 1;
    /// <summary>
    /// An odd count makes a Yoyo loop run backwards.
    /// </summary>
    public int CompletedLoops;
    public LoopType LoopType;
    public Ease Ease;
    public Curve? Curve;
    public bool Unscaled;
    public bool Relative;
    public bool HasFrom;

    public Vector4 From;
    public Vector4 To;
    public Quaternion QFrom;
    public Quaternion QTo;
    public Vector3 Axis;

    public Transform? Transform;
    public IHasAlpha? AlphaTarget;
    public CatmullRomSpline? Spline;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Vector2>? GetVector2;
    public Action<Vector2>? SetVector2;
    public Func<Vector3>? GetVector3;
    public Action<Vector3>? SetVector3;
    public Func<Color>? GetColor;
    public Action<Color>? SetColor;
    public Func<Quaternion>? GetQuaternion;
    public Action<Quaternion>? SetQuaternion;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnStepComplete;
    public Action? OnComplete;
    public Action? OnKill;

    /// <summary>Clears every reference so a pooled core keeps nothing alive.</summary>
    public void Reset()
    {
        // Runs both when Sweep pools a core and when Create takes one out.
        Version++;
        Alive = Killed = Paused = Started = Unscaled = Relative = HasFrom = false;
        Kind = TweenKind.Float;
        Id = 0;
        Target = null;
        LifeObject = null;
        Duration = Delay = DelayLeft = Elapsed = 0f;
        Loops = 1;
        CompletedLoops = 0;
        LoopType = LoopType.Restart;
        Ease = Tweens.DEFAULT_EASE;
        Curve = null;
        From = To = Vector4.Zero;
        QFrom = QTo = Quaternion.Identity;
        Axis = Vector3.UnitZ;
        Transform = null;
        AlphaTarget = null;
        Spline = null;
        GetFloat = null;
        SetFloat = null;
        GetVector2 = null;
        SetVector2 = null;
        GetVector3 = null;
        SetVector3 = null;
        GetColor = null;
        SetColor = null;
        GetQuaternion = null;
        SetQuaternion = null;
        // Sweep must copy OnKill before calling Reset, or the kill callback would be lost.
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
    }

    /// <summary>The object whose destruction ends the tween, and the key that cancel-by-target compares.</summary>
    public static object? TargetKey(object? o) => o switch
    {
        Transform t => t.SceneObject,
        Component c => c.SceneObject,
        _ => o,
    };

    /// <summary>
    /// A component maps to itself here but to its scene object in TargetKey; a target that is no
    /// engine object gives null, so destruction does not end its tween.
    /// </summary>
    public static EngineObject? LifeObjectOf(object? o) => o switch
    {
        Transform t => t.SceneObject,
        EngineObject e => e,
        _ => null,
    };

    /// <summary>
    /// Checked before Advance, so paused and delayed tweens end too, without completion callbacks.
    /// </summary>
    public bool TargetDestroyed => LifeObject is not null && LifeObject.IsDestroyed;
}
