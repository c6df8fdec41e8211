/*
 * Furnishes the bedroom: one method adds fixed decor straight to a model kit, the other registers
 * the hammerable pieces on a RoomBuilder. The parent passed to Piece decides only when the piece
 * becomes available. Its position stays in room coordinates, so a thing that stands on another
 * repeats that one's height by hand. A parent has to be added first, because its returned node is
 * handed to its children. The longest chains are bed, nightstand, lamp and wardrobe, door,
 * clothes.
 */
using Platform.Rendering;
using static Game.Content.Rooms.Materials;

namespace Game.Content.Rooms;

internal static partial class RoomDesigns
{
    private static readonly Material s_blanket = new("Blanket", Color.FromHex("#5C7FD6"));
    private static readonly Material s_fur = new("Fur", Color.FromHex("#B07A45"));
    private static readonly Material s_rug = new("Rug", Color.FromHex("#C75B7A"));

    public static void BedroomDecor(ModelKit k)
    {
        Window(k, 0.6f, 2.8f, 1.1f, 1.0f, White);
        // The two curtains hang 0.75 either side of x = 0.6, the value also given to Window, so
        // move them together.
        k.Box("Curtain", V(0.35f, 1.5f, 0.05f), V(-0.15f, 2.75f, 1.66f), Purple);
        k.Box("Curtain", V(0.35f, 1.5f, 0.05f), V(1.35f, 2.75f, 1.66f), Purple);
        k.Box("Curtain rail", V(1.9f, 0.04f, 0.04f), V(0.6f, 3.52f, 1.66f), DarkWood);
    }

    /// <summary>
    /// Costs here are base values that the builder scales and rounds. At this room's 5.5 a base of
    /// 3 gives 16.5, which MathF.Round takes to the even 16, while a base of 5 gives 27.5 and
    /// becomes 28.
    /// </summary>
    public static void Bedroom(RoomBuilder b)
    {
        var bed = b.Piece("bed", 8, V(-1.7f, 0f, 0.75f), V(-1.7f, 1.7f, 0f), k =>
        {
            k.Box("Frame", V(2.3f, 0.3f, 1.6f), V(0f, 0.25f, 0f), DarkWood);
            k.Box("Headboard", V(0.12f, 1.1f, 1.7f), V(-1.18f, 0.65f, 0f), DarkWood);
            k.Box("Footboard", V(0.1f, 0.55f, 1.7f), V(1.18f, 0.38f, 0f), DarkWood);
            k.Box("Mattress", V(2.2f, 0.22f, 1.5f), V(0f, 0.5f, 0f), White);
            k.Box("Blanket", V(1.45f, 0.08f, 1.56f), V(0.38f, 0.64f, 0f), s_blanket);
            k.Capsule("Pillow", 0.12f, 0.9f, V(-0.82f, 0.7f, 0f), Linen, direction: 2);
        });
        // The height 0.62 just clears the mattress top at 0.5 + 0.11 = 0.61.
        b.Piece("teddy", 3, V(-1.9f, 0.62f, 0.4f), V(-1.9f, 1.45f, 0f), k =>
        {
            k.Sphere("Teddy body", 0.17f, V(0f, 0.17f, 0f), s_fur);
            k.Sphere("Teddy head", 0.12f, V(0f, 0.42f, 0f), s_fur);
            k.Sphere("Ear", 0.05f, V(-0.09f, 0.52f, 0f), s_fur);
            k.Sphere("Ear", 0.05f, V(0.09f, 0.52f, 0f), s_fur);
            k.Sphere("Snout", 0.045f, V(0f, 0.4f, -0.11f), Cream);
            k.Sphere("Eye", 0.018f, V(-0.04f, 0.46f, -0.1f), Black);
            k.Sphere("Eye", 0.018f, V(0.04f, 0.46f, -0.1f), Black);
        }, bed);
        var stand = b.Piece("nightstand", 3, V(-0.15f, 0f, 1.3f), V(-0.15f, 1.1f, 0f), k =>
        {
            k.Box("Nightstand", V(0.55f, 0.55f, 0.45f), V(0f, 0.28f, 0f), Oak);
            k.Box("Drawer seam", V(0.5f, 0.015f, 0.02f), V(0f, 0.38f, -0.23f), DarkWood);
            k.Box("Knob", V(0.06f, 0.04f, 0.03f), V(0f, 0.46f, -0.24f), Brass);
        }, bed);
        var lamp = b.Piece("bedside_lamp", 3, V(-0.15f, 0.56f, 1.3f), V(-0.15f, 1.75f, 0f), k =>
        {
            k.Cylinder("Lamp base", 0.1f, 0.04f, V(0f, 0.02f, 0f), Brass);
            k.Cylinder("Lamp stem", 0.02f, 0.35f, V(0f, 0.2f, 0f), Brass);
            k.Cylinder("Lamp shade", 0.17f, 0.22f, V(0f, 0.45f, 0f), Lamp);
        }, stand);
        // Placed 0.3 towards the camera, in front of the shade, whose radius is 0.17.
        b.Light(lamp, V(0f, 0.5f, -0.3f), Color.FromHex("#FFD9A0"), 4.5f, 1.2f);
        var wardrobe = b.Piece("wardrobe", 6, V(2.6f, 0f, 1.25f), V(2.6f, 2.75f, 0f), k =>
        {
            k.Box("Back", V(1.3f, 2.4f, 0.05f), V(0f, 1.2f, 0.3f), DarkWood);
            k.Box("Side", V(0.06f, 2.4f, 0.65f), V(-0.62f, 1.2f, 0f), DarkWood);
            k.Box("Side", V(0.06f, 2.4f, 0.65f), V(0.62f, 1.2f, 0f), DarkWood);
            k.Box("Top", V(1.34f, 0.08f, 0.68f), V(0f, 2.42f, 0f), DarkWood);
            k.Box("Base", V(1.3f, 0.12f, 0.65f), V(0f, 0.06f, 0f), DarkWood);
            k.Box("Rail", V(1.2f, 0.03f, 0.03f), V(0f, 2.05f, 0f), Chrome);
        });
        // The hinge is in the wardrobe's own space, at its front left edge. The leaf is drawn from
        // x = 0 to 1.28, so it turns about its edge and not its middle.
        var doors = b.Door("wardrobe_door", 4, wardrobe, V(-0.64f, 0f, -0.34f), V(0f, 0f, 0f), V(0f, 125f, 0f), V(2.6f, 1.6f, 0f), k =>
        {
            k.Box("Door", V(1.28f, 2.36f, 0.05f), V(0.64f, 1.22f, 0f), Oak);
            k.Box("Panel", V(1.0f, 0.9f, 0.02f), V(0.64f, 1.75f, -0.035f), Pine);
            k.Box("Panel", V(1.0f, 0.9f, 0.02f), V(0.64f, 0.7f, -0.035f), Pine);
            k.Box("Handle", V(0.04f, 0.3f, 0.04f), V(1.15f, 1.2f, -0.05f), Brass);
        });
        // Shares the wardrobe's floor point, so the shapes below use the wardrobe's coordinates;
        // the parent is the door, so the clothes wait until it is open.
        b.Piece("clothes", 3, V(2.6f, 0f, 1.25f), V(2.6f, 0.85f, 0f), k =>
        {
            var colors = new[] { Red, Yellow, Teal, White, Navy };
            // Centres run from -0.45 to 0.43, within the side panel's inner face at 0.59. A sixth
            // shirt would be centred at 0.65 and stick through it.
            for (var i = 0; i < colors.Length; i++)
            {
                k.Box("Shirt", V(0.12f, 0.8f, 0.5f), V(-0.45f + (i * 0.22f), 1.55f, 0f), colors[i]);
            }

            k.Box("Shoes", V(0.5f, 0.1f, 0.25f), V(0f, 0.17f, -0.1f), Black);
        }, doors);
        b.Piece("rug", 3, V(-0.3f, 0f, -0.8f), V(-0.3f, 0.55f, 0f), k =>
        {
            k.Box("Rug", V(2.8f, 0.02f, 1.1f), V(0f, 0.01f, 0f), s_rug);
            // Smaller by 0.1 on each side and slightly higher than the rug, so it covers the
            // middle and leaves a frame of the rug's colour.
            k.Box("Rug border", V(2.6f, 0.025f, 0.9f), V(0f, 0.012f, 0f), Pink);
        });
        var desk = b.Piece("desk", 5, V(0.95f, 0f, 1.3f), V(0.95f, 1.35f, 0f), k =>
        {
            k.Box("Desk top", V(1.3f, 0.06f, 0.6f), V(0f, 0.76f, 0f), White);
            // 0.73 is the underside of the desk top, 0.76 - 0.03.
            Legs(k, 1.3f, 0.6f, 0.73f, 0.05f, Steel);
        });
        b.Piece("computer", 4, V(0.95f, 0.79f, 1.4f), V(0.95f, 2.05f, 0f), k =>
        {
            k.Box("Stand", V(0.2f, 0.25f, 0.1f), V(0f, 0.12f, 0.05f), Black);
            k.Box("Monitor", V(0.8f, 0.5f, 0.05f), V(0f, 0.5f, 0f), Black);
            // Monitor, picture and window end at z = -0.025, -0.04 and -0.05, each nearer the
            // camera, so none hides the next.
            k.Box("Picture", V(0.72f, 0.42f, 0.02f), V(0f, 0.5f, -0.03f), Display);
            k.Box("Window", V(0.35f, 0.2f, 0.01f), V(-0.12f, 0.55f, -0.045f), ScreenGlow);
            k.Box("Keyboard", V(0.6f, 0.03f, 0.2f), V(0f, 0.015f, -0.28f), DarkSteel);
        }, desk);
        b.Piece("plant", 2, V(3.0f, 0f, -0.6f), V(3.0f, 1.6f, 0f), k =>
        {
            k.Cylinder("Pot", 0.2f, 0.35f, V(0f, 0.18f, 0f), Clay);
            k.Cylinder("Soil", 0.18f, 0.02f, V(0f, 0.35f, 0f), Soil);
            k.Sphere("Leaves", 0.3f, V(0f, 0.7f, 0f), Leaf);
            k.Sphere("Leaves", 0.22f, V(-0.15f, 0.95f, 0f), Green);
            k.Sphere("Leaves", 0.2f, V(0.14f, 1.0f, 0f), Leaf);
        });
    }
}
