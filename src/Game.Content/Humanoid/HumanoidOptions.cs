using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Humanoid;

/// <summary>How a humanoid is built: its layers, its look and the strength of its drives and balance.</summary>
public sealed record HumanoidOptions
{
    public string Name { get; init; } = "Humanoid";

    /// <summary>Layer of every bone of the physical rig.</summary>
    public int BodyLayer { get; init; } = 8;

    /// <summary>Layers the feet probe for ground; the body's own layer is always left out.</summary>
    public LayerMask Ground { get; init; } = LayerMask.Everything;

    /// <summary>Material of the whole body (team colour); none draws in the renderer's default.</summary>
    public Material? Material { get; init; }

    /// <summary>The face's brows: a foe frowns, a hostage worries.</summary>
    public Brows Brows { get; init; }

    /// <summary>Full joint spring in N·m per radian (hips, spine, thighs); other bones take a share.</summary>
    public float DriveSpring { get; init; } = 2000f;

    public float DriveDamper { get; init; } = 40f;

    public float DriveMaximumForce { get; init; } = 120f;

    /// <summary>Balancer spring in N per metre while balance is on.</summary>
    public float BalanceForce { get; init; } = 6000f;

    public float BalanceDamper { get; init; } = 300f;

    public float BalanceMaximumForce { get; init; } = 1500f;

    /// <summary>Where on the hips (up from their centre) the balancer's spring pulls.</summary>
    public float BalanceAnchorHeight { get; init; } = 0.3f;

    /// <summary>How far above that point the balancer rides: the lift is the spring times this.</summary>
    public float BalanceLift { get; init; } = 0.075f;
}
