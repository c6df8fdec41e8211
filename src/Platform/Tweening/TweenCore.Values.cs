using System.Numerics;

namespace Platform.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Reads the start value when the tween first plays (after its delay), so chained tweens start where the last one ended.</summary>
    private void CaptureStart()
    {
        switch (kind)
        {
            case TweenKind.Float:
                if (!hasFrom)
                {
                    from = new Vector4(getFloat!(), 0f, 0f, 0f);
                }

                break;
            case TweenKind.Vector2:
                if (!hasFrom)
                {
                    var v = getVector2!();
                    from = new Vector4(v.X, v.Y, 0f, 0f);
                }

                break;
            case TweenKind.Vector3:
                if (!hasFrom)
                {
                    from = new Vector4(getVector3!(), 0f);
                }

                break;
            case TweenKind.Color:
                if (!hasFrom)
                {
                    var c = getColor!();
                    from = new Vector4(c.r, c.g, c.b, c.a);
                }

                break;
            case TweenKind.Alpha:
                from = new Vector4(alphaTarget!.alpha, 0f, 0f, 0f);
                break;
            case TweenKind.Quaternion:
                qFrom = getQuaternion!();
                break;
            case TweenKind.Position:
                from = new Vector4(transform!.Position, 0f);
                break;
            case TweenKind.LocalPosition:
                from = new Vector4(transform!.LocalPosition, 0f);
                break;
            case TweenKind.LocalScale:
                from = new Vector4(transform!.LocalScale, 0f);
                break;
            case TweenKind.Rotation:
                qFrom = transform!.Rotation;
                break;
            case TweenKind.LocalRotation:
            case TweenKind.LocalAxisRotation:
                qFrom = transform!.LocalRotation;
                break;
            default:
                break;
        }

        if (relative)
        {
            to += from;
            if (kind is TweenKind.Quaternion or TweenKind.Rotation or TweenKind.LocalRotation)
            {
                qTo = qFrom * qTo;
            }
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> (may leave [0, 1] for overshooting easings).</summary>
    private void Apply(float e)
    {
        var v = from + ((to - from) * e);
        switch (kind)
        {
            case TweenKind.Float:
                setFloat!(v.X);
                break;
            case TweenKind.Vector2:
                setVector2!(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                setVector3!(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Color:
                setColor!(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenKind.Alpha:
                alphaTarget!.alpha = v.X;
                break;
            case TweenKind.Quaternion:
                setQuaternion!(Quaternion.Slerp(qFrom, qTo, e));
                break;
            case TweenKind.Position:
                transform!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalPosition:
                transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalScale:
                transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Rotation:
                transform!.Rotation = Quaternion.Slerp(qFrom, qTo, e);
                break;
            case TweenKind.LocalRotation:
                transform!.LocalRotation = Quaternion.Slerp(qFrom, qTo, e);
                break;
            case TweenKind.LocalAxisRotation:
                // Turns by an angle about a local axis, so a full turn (or more) is not lost to the shortest path.
                transform!.LocalRotation = Quaternion.Normalize(qFrom * Quaternion.CreateFromAxisAngle(axis, to.X * e * MathUtil.Deg2Rad));
                break;
            case TweenKind.Path:
                setVector3!(spline!.EvaluateAtDistance(e * spline.length));
                break;
            case TweenKind.TransformPath:
                transform!.Position = spline!.EvaluateAtDistance(e * spline.length);
                break;
            case TweenKind.LocalTransformPath:
                transform!.LocalPosition = spline!.EvaluateAtDistance(e * spline.length);
                break;
            default:
                break;
        }
    }
}
