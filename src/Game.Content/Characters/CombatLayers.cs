using Platform.Physics;

namespace Game.Content.Characters;

/// <summary>
/// The physics layers of a fight and who touches whom: living bodies, weapons, hazards and the
/// level's walls all meet; dead bodies and cut-off parts meet only walls, hazards and each other,
/// so they neither block the fighters nor soak up weapon contacts.
/// </summary>
public static class CombatLayers
{
    public const int BODY = 8;
    public const int DEAD_BODY = 9;
    public const int WEAPON = 10;
    public const int ENVIRONMENT = 11;
    public const int HAZARD = 12;

    public static LayerMask Body => LayerMask.FromLayer(BODY);

    public static LayerMask DeadBody => LayerMask.FromLayer(DEAD_BODY);

    public static LayerMask Environment => LayerMask.FromLayer(ENVIRONMENT);

    /// <summary>Names the layers and sets the collision matrix of the running physics world.</summary>
    public static void Setup()
    {
        LayerMask.SetLayerName(BODY, "Body");
        LayerMask.SetLayerName(DEAD_BODY, "DeadBody");
        LayerMask.SetLayerName(WEAPON, "Weapon");
        LayerMask.SetLayerName(ENVIRONMENT, "Environment");
        LayerMask.SetLayerName(HAZARD, "Hazard");
        Physics.IgnoreLayerCollision(DEAD_BODY, BODY);
        Physics.IgnoreLayerCollision(DEAD_BODY, WEAPON);
    }
}
