namespace Platform.Tweening;

/// <summary>What a tween drives; picks how its start is read and its value written.</summary>
internal enum TweenKind
{
    Float,
    Vector2,
    Vector3,
    Color,
    Quaternion,
    Alpha,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    LocalAxisRotation,
    Path,
    TransformPath,
    LocalTransformPath,
    Interval,
}
