using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Humanoid;

/// <summary>How a humanoid is built: its layers, its look and the strength of its drives and balance.</summary>
public sealed record HumanoidOptions
{
    public string name { get; init; } = "Humanoid";

    /// <summary>Layer of every bone of the physical rig.</summary>
    public int bodyLayer { get; init; } = 8;

    /// <summary>Layers the feet probe for ground; the body's own layer is always left out.</summary>
    public LayerMask ground { get; init; } = LayerMask.Everything;

    /// <summary>Material of the whole body (team colour); none draws in the renderer's default.</summary>
    public Material? material { get; init; }

    /// <summary>Full joint spring in N·m per radian (hips, spine, thighs); other bones take a share.</summary>
    public float driveSpring { get; init; } = 2000f;

    public float driveDamper { get; init; } = 40f;

    public float driveMaximumForce { get; init; } = 120f;

    /// <summary>Balancer spring in N per metre while balance is on.</summary>
    public float balanceForce { get; init; } = 6000f;

    public float balanceDamper { get; init; } = 300f;

    public float balanceMaximumForce { get; init; } = 1500f;

    /// <summary>Where on the hips (up from their centre) the balancer's spring pulls.</summary>
    public float balanceAnchorHeight { get; init; } = 0.3f;

    /// <summary>How far above that point the balancer rides: the lift is the spring times this.</summary>
    public float balanceLift { get; init; } = 0.075f;
}
