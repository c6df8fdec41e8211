using System.Numerics;
using Platform.Tweening;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>Swings a door or lid from its closed to its open rotation; a child opener swings with it.</summary>
public sealed class ContentDoorOpener : CustomContentOpener
{
    internal Transform? _openTarget;

    internal float _duration = 0.6f;

    internal Curve? _curve;

    internal Vector3 _closedRotation;

    internal Vector3 _openedRotation;

    internal SceneObject? _disableOnOpen;

    internal ContentDoorOpener? _child;

    public override void Open(bool immediate)
    {
        _disableOnOpen?.SetActive(false);
        if (immediate)
        {
            UpdateProgress(1f);
        }
        else if (_openTarget is not null)
        {
            Tweens.Kill(_openTarget);
            var tween = Tweens.Value(0f, 1f, _duration, UpdateProgress, _openTarget);
            if (_curve is not null)
            {
                tween.SetEase(_curve);
            }
        }

        _child?.Open(immediate);
    }

    /// <summary>The target's local rotation, each Euler angle blended from closed to open by <paramref name="p"/>.</summary>
    public void UpdateProgress(float p)
    {
        if (_openTarget is null)
        {
            return;
        }

        var euler = new Vector3(
            MathUtil.LerpUnclamped(_closedRotation.X, _openedRotation.X, p),
            MathUtil.LerpUnclamped(_closedRotation.Y, _openedRotation.Y, p),
            MathUtil.LerpUnclamped(_closedRotation.Z, _openedRotation.Z, p));
        _openTarget.LocalRotation = MathUtil.FromEulerDegrees(euler);
    }
}
