using System.Numerics;
using Platform;

namespace corvane.Runtime.CameraSystem;

/// <summary>Turns the target object steadily about an axis of its own while <see cref="rotating"/>.</summary>
public sealed class CameraTargetRotating : CameraTargetModifier
{
    public Vector3 m_axis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float m_rotationSpeed;
    public bool m_rotating = true;

    public bool rotating
    {
        get => m_rotating;
        set => m_rotating = value;
    }

    protected override void Update()
    {
        if (!m_rotating || m_axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(m_axis), m_rotationSpeed * Time.DeltaTime * MathUtil.DEG2_RAD);
        Transform.LocalRotation *= turn;
    }
}
