/*
 * Turns four colours into a room's materials, built once per instance, so they can be shared by
 * everything drawn with that look.
 */
using Platform.Rendering;

namespace Game.Content.Rooms;

/// <summary>The surfaces of one room's shell.</summary>
internal sealed record RoomLook(Color Wall, Color Floor, Color Trim, Color Shutter)
{
    public Material WallMaterial { get; } = new("Wall", Wall);

    public Material FloorMaterial { get; } = new("Floor", Floor);

    public Material TrimMaterial { get; } = new("Trim", Trim);

    public Material ShutterMaterial { get; } = new("Shutter", Shutter);

    /// <summary>
    /// Darkened to 78% of the shutter's colour, so slats stand out against it.
    /// </summary>
    public Material SlatMaterial { get; } = new("Shutter slat", Shutter * new Color(0.78f, 0.78f, 0.78f));
}
