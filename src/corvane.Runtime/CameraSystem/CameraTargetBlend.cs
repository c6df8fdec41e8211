using System.Numerics;

namespace corvane.Runtime.CameraSystem;

/// <summary>Each frame pulls the target object toward another transform, axis by axis.</summary>
public sealed class CameraTargetBlend : CameraTargetModifier
{
    public enum Space
    {
        World = 0,
        Local = 1,
    }

    public Transform? target;
    public Space m_space = Space.World;

    /// <summary>Blend factors 0..1 per axis: 0 keeps the own coordinate, 1 takes the target's.</summary>
    public float m_targetX;
    public float m_targetY;
    public float m_targetZ;

    protected override void Update()
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            return;
        }

        if (m_space == Space.World)
        {
            Transform.Position = Blend(Transform.Position, target.Position);
        }
        else
        {
            Transform.LocalPosition = Blend(Transform.LocalPosition, target.LocalPosition);
        }
    }

    private Vector3 Blend(Vector3 own, Vector3 other) => new(
        MathUtil.LerpUnclamped(own.X, other.X, m_targetX),
        MathUtil.LerpUnclamped(own.Y, other.Y, m_targetY),
        MathUtil.LerpUnclamped(own.Z, other.Z, m_targetZ));
}
