/*
 * Scales the target's framing offset by where a caller's value falls between the two range fields.
 * Each call starts from the offset captured in Awake, so repeated calls do not compound.
 */
using System.Numerics;

namespace corvane.Runtime.CameraSystem;

/// <summary>Widens the target's camera offset with a value (a speed, a count): from the initial offset to initial × multiplier.</summary>
public sealed class CameraTargetDynamic : CameraTargetModifier
{
    public float m_maxOffsetMultiplier = 100f;
    public float m_dependantValueMin = 1f;
    public float m_dependantValueMax = 100f;
    public Vector2 m_initOffset;

    protected override void Awake()
    {
        base.Awake();
        if (cameraTarget is not null)
        {
            m_initOffset = cameraTarget.settings.offset;
        }
    }

    public void UpdateOffset(float dependentValue)
    {
        if (cameraTarget is null)
        {
            return;
        }

        var r = MathUtil.InverseLerp(m_dependantValueMin, m_dependantValueMax, dependentValue);
        // With an initial offset of (2, 1), a multiplier of 3 and r at 0.5, this gives (4, 2).
        cameraTarget.settings.offset = m_initOffset + (((m_initOffset * m_maxOffsetMultiplier) - m_initOffset) * r);
    }

    public void SetDependantRange(float min, float max)
    {
        m_dependantValueMin = min;
        m_dependantValueMax = max;
    }
}
