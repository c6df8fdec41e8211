/*
 * Builds the scenery around the stack as plain shapes under one scene object; nothing here goes
 * through a RoomBuilder, so none of it has a cost. Heights start from -SLAB, the underside of a
 * floor slab whose top is at y = 0.
 */
using Platform.Rendering;
using static Game.Content.Rooms.Materials;

namespace Game.Content.Rooms;

internal static partial class RoomDesigns
{
    private static readonly Material s_grass = new("Grass", Color.FromHex("#6DBE5A"));
    private static readonly Material s_earth = new("Earth", Color.FromHex("#7A5A3A"));
    private static readonly Material s_bark = new("Bark", Color.FromHex("#6B4A2E"));
    private static readonly Material s_brick = new("Brick", Color.FromHex("#A65A45"));

    /// <summary>What the stack stands on and beside: a lawn over the earth, a footing, and a tree and bushes each side.</summary>
    public static void Grounds(Transform stack, int layer, float height)
    {
        var k = new ModelKit(new SceneObject("Grounds", stack) { Layer = layer }.Transform, layer);
        k.Box("Lawn", V(60f, 0.3f, 30f), V(0f, -RoomBuilder.SLAB - 0.15f, 10f), s_grass);
        // The lawn runs from -0.6 to -0.3 and the earth from -6.6 to -0.6, so they meet without a
        // gap.
        k.Box("Earth", V(60f, 6f, 30f), V(0f, -RoomBuilder.SLAB - 3.3f, 10f), s_earth);
        k.Box("Footing", V(RoomBuilder.WIDTH + 0.8f, 0.35f, RoomBuilder.DEPTH + 0.4f), V(0f, -RoomBuilder.SLAB - 0.05f, 0f), s_brick);
        k.Box("Path", V(1.6f, 0.02f, 6f), V(0f, -RoomBuilder.SLAB + 0.01f, -4.5f), Concrete);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ((RoomBuilder.WIDTH / 2f) + 1.6f);
            k.Cylinder("Trunk", 0.16f, 2.6f, V(x, 1f, 0.5f), s_bark);
            k.Sphere("Crown", 1.1f, V(x, 2.9f, 0.5f), Leaf);
            // The sign turns the offset towards the building on both sides: x is 4.6 on the right,
            // against the trunk's 5.1.
            k.Sphere("Crown", 0.8f, V(x - (side * 0.5f), 3.6f, 0.4f), Green);
            k.Sphere("Bush", 0.5f, V(side * ((RoomBuilder.WIDTH / 2f) + 0.5f), 0.1f, -1.6f), Green);
            k.Sphere("Bush", 0.38f, V(side * ((RoomBuilder.WIDTH / 2f) + 0.95f), 0.05f, -1.3f), Leaf);
            // Its foot is at the lawn's top, -0.3, whatever the height; a height of 22.5 puts its
            // top at 22.2.
            k.Box("Drainpipe", V(0.1f, height, 0.1f), V(side * ((RoomBuilder.WIDTH / 2f) + 0.28f), (height / 2f) - RoomBuilder.SLAB, -(RoomBuilder.DEPTH / 2f) - 0.1f), Steel);
        }
    }
}
