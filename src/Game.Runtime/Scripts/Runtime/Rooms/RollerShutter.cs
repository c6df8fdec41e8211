using System.Numerics;
using Platform.Tweening;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// The shutter over a room's front: its body hangs from the top and is scaled down to nothing as
/// it rolls up, while its bottom bar follows the lower edge.
/// </summary>
public sealed class RollerShutter : Component
{
    internal Transform? _model;

    internal float _maxScale = 1f;

    internal Transform? _lowerPoint;

    internal Transform? _lowerBar;

    internal float _openTime = 0.8f;

    internal Curve? _openCurve;

    /// <summary>How far down it is: 1 closed, 0 rolled up.</summary>
    public float Progress { get; private set; } = 1f;

    public void UpdateProgress(float norm)
    {
        Progress = norm;
        if (_model is not null)
        {
            var s = _model.LocalScale;
            _model.LocalScale = new Vector3(s.X, MathUtil.LerpUnclamped(0f, _maxScale, norm), s.Z);
        }

        if (_lowerBar is not null && _lowerPoint is not null)
        {
            _lowerBar.Position = _lowerPoint.Position;
        }
    }

    public void Open()
    {
        Tweens.Kill(this);
        var tween = Tweens.Value(1f, 0f, _openTime, UpdateProgress, this);
        if (_openCurve is not null)
        {
            tween.SetEase(_openCurve);
        }
    }
}
