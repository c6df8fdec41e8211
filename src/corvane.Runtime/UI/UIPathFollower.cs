/*
 * Awake builds a spline from the points' positions, and each enable starts a linear tween of the
 * target along it. Looping works by chaining: completion calls Follow again. Disabling kills the
 * target's tweens, which also ends the chain.
 */
using System.Numerics;
using Platform.Tweening;

namespace corvane.Runtime.UI;

/// <summary>Moves an element along a smooth path through points at constant speed, once or over and over.</summary>
public class UIPathFollower : Component
{
    internal Transform[] _points = [];

    internal Transform? _target;

    internal float _time = 1f;

    internal bool _loop;

    private CatmullRomSpline? _spline;

    protected override void Awake()
    {
        // Without points the spline stays null, and Follow then does nothing.
        if (_points.Length == 0)
        {
            return;
        }

        // Positions are read once here, so points moved later do not bend the path.
        var positions = new Vector3[_points.Length];
        for (var i = 0; i < _points.Length; i++)
        {
            positions[i] = _points[i].Position;
        }

        _spline = CatmullRomSpline.Through(positions);
    }

    protected override void OnEnable()
    {
        if (_target is not null)
        {
            // Clears tweens still held by the target, so two do not drive it together.
            Tweens.Kill(_target);
        }

        Follow();
    }

    protected override void OnDisable() => Cancel();

    public void Follow()
    {
        if (_target is null || _spline is null)
        {
            return;
        }

        var tween = Tweens.Path(_target, _spline, _time).SetEase(Ease.Linear);
        if (_loop)
        {
            tween.OnComplete(Follow);
        }
    }

    public void Cancel()
    {
        if (_target is not null)
        {
            Tweens.Kill(_target);
        }
    }
}
