namespace Platform.Rendering;

/// <summary>
/// A surface drawn over a material's colour by the window's renderer (headless runs keep only
/// the value). Patterns are laid in metres from a box's corner, so a long wall gets more bricks,
/// not bigger ones.
/// </summary>
public enum SurfacePattern
{
    Plain = 0,

    /// <summary>Bricks in staggered rows with dark mortar; a plain cap on top.</summary>
    Bricks = 1,

    /// <summary>Boards running along the box's length, with seams, grain and nail heads.</summary>
    Planks = 2,

    /// <summary>A steel plate: brushed, with rivets along its edges.</summary>
    Metal = 3,

    /// <summary>A saw blade's face: brushed rings, a bright ground edge and dark slots that turn with it.</summary>
    SawBlade = 4,
}
