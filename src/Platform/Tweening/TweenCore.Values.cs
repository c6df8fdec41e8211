/*
 * Reads the value a tween starts from and writes the interpolated value back to whatever the tween
 * drives. Begin runs CaptureStart before the start callback and the first write; after that
 * Advance and FinishAtEnd call Apply with eased progress. Both methods switch on Kind, so the
 * delegates, transform or spline that a kind uses must be set before the tween first plays.
 * Scalars, vectors and colours share From and To, packed from X onwards with spare lanes at zero,
 * while rotations use QFrom and QTo.
 */
using System.Numerics;

namespace Platform.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Reads the start value when the tween first plays (after its delay), so chained tweens start where the last one ended.</summary>
    private void CaptureStart()
    {
        // Path kinds and Interval fall to the default: a spline supplies its own start, and an
        // interval has no value.
        switch (Kind)
        {
            case TweenKind.Float:
                // With HasFrom set, From was given up front and no getter exists, as in
                // Tweens.Value, so calling the getter here would fail.
                if (!HasFrom)
                {
                    From = new Vector4(GetFloat!(), 0f, 0f, 0f);
                }

                break;
            case TweenKind.Vector2:
                if (!HasFrom)
                {
                    var v = GetVector2!();
                    From = new Vector4(v.X, v.Y, 0f, 0f);
                }

                break;
            case TweenKind.Vector3:
                if (!HasFrom)
                {
                    From = new Vector4(GetVector3!(), 0f);
                }

                break;
            case TweenKind.Color:
                if (!HasFrom)
                {
                    var c = GetColor!();
                    From = new Vector4(c.R, c.G, c.B, c.A);
                }

                break;
            case TweenKind.Alpha:
                From = new Vector4(AlphaTarget!.Alpha, 0f, 0f, 0f);
                break;
            case TweenKind.Quaternion:
                QFrom = GetQuaternion!();
                break;
            case TweenKind.Position:
                From = new Vector4(Transform!.Position, 0f);
                break;
            case TweenKind.LocalPosition:
                From = new Vector4(Transform!.LocalPosition, 0f);
                break;
            case TweenKind.LocalScale:
                From = new Vector4(Transform!.LocalScale, 0f);
                break;
            case TweenKind.Rotation:
                QFrom = Transform!.Rotation;
                break;
            case TweenKind.LocalRotation:
            case TweenKind.LocalAxisRotation:
                QFrom = Transform!.LocalRotation;
                break;
            default:
                break;
        }

        if (Relative)
        {
            // Turns an offset into an absolute end: From 2 and To 3 give To 5. For
            // LocalAxisRotation From is still zero, so the degrees in To.X stay unchanged.
            To += From;
            if (Kind is TweenKind.Quaternion or TweenKind.Rotation or TweenKind.LocalRotation)
            {
                // Order matters: with QTo on the right, the offset turns about the axes of the
                // start rotation, not those of the parent or world.
                QTo = QFrom * QTo;
            }
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> (may leave [0, 1] for overshooting easings).</summary>
    private void Apply(float e)
    {
        // Unclamped, so From 2 and To 10 give 6 at e = 0.5 and 10.8 at e = 1.1. Rotation and path
        // kinds ignore this result.
        var v = From + ((To - From) * e);
        switch (Kind)
        {
            case TweenKind.Float:
                SetFloat!(v.X);
                break;
            case TweenKind.Vector2:
                SetVector2!(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                SetVector3!(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Color:
                SetColor!(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenKind.Alpha:
                AlphaTarget!.Alpha = v.X;
                break;
            case TweenKind.Quaternion:
                // Slerp takes the shorter arc, so an end 270 degrees away is reached by turning 90
                // degrees the other way.
                SetQuaternion!(Quaternion.Slerp(QFrom, QTo, e));
                break;
            case TweenKind.Position:
                Transform!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalPosition:
                Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalScale:
                Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Rotation:
                Transform!.Rotation = Quaternion.Slerp(QFrom, QTo, e);
                break;
            case TweenKind.LocalRotation:
                Transform!.LocalRotation = Quaternion.Slerp(QFrom, QTo, e);
                break;
            // To.X holds degrees: 720 at e = 0.25 gives a turn of 180. Each step starts again from
            // QFrom, so rounding does not build up over frames.
            case TweenKind.LocalAxisRotation:
                // Turns by an angle about a local axis, so a full turn (or more) is not lost to the shortest path.
                Transform!.LocalRotation = Quaternion.Normalize(QFrom * Quaternion.CreateFromAxisAngle(Axis, To.X * e * MathUtil.DEG2_RAD));
                break;
            case TweenKind.Path:
                // Progress is scaled to a distance along the spline: e = 0.5 on a length of 20
                // evaluates at 10.
                SetVector3!(Spline!.EvaluateAtDistance(e * Spline.Length));
                break;
            case TweenKind.TransformPath:
                Transform!.Position = Spline!.EvaluateAtDistance(e * Spline.Length);
                break;
            case TweenKind.LocalTransformPath:
                Transform!.LocalPosition = Spline!.EvaluateAtDistance(e * Spline.Length);
                break;
            // An Interval writes nothing, yet Advance still runs its time, loops and callbacks.
            default:
                break;
        }
    }
}
