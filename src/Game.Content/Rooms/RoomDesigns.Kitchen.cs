/*
 * Furnishes the kitchen, with a window and tile lines as fixed decor and the rest as pieces to
 * hammer open. The counter leads to the sink, the wall cabinets and the stove, and the stove to
 * the pan; the table leads to the chairs and the fruit; the food waits for the fridge's door,
 * which waits for the fridge. Heights are tied by plain numbers, such as the worktop's 0.93, so
 * moving a support means moving what it carries.
 */
using Platform.Rendering;
using static Game.Content.Rooms.Materials;

namespace Game.Content.Rooms;

internal static partial class RoomDesigns
{
    private static readonly Material s_tile = new("Tile", Color.FromHex("#F4F1EA"));
    private static readonly Material s_cabinet = new("Cabinet", Color.FromHex("#7FA7C9"));

    public static void KitchenDecor(ModelKit k)
    {
        Window(k, 1.1f, 2.75f, 1.1f, 0.9f, White);
        // Nine thin lines from y = 1.05 to 1.77, as wide as the counter's cabinets and centred on
        // the same x, so they fill the wall above the worktop.
        for (var i = 0; i < 9; i++)
        {
            k.Box("Tile row", V(3.8f, 0.02f, 0.02f), V(-1.3f, 1.05f + (i * 0.09f), 1.78f), s_tile);
        }
    }

    public static void Kitchen(RoomBuilder b)
    {
        var counter = b.Piece("counter", 4, V(-1.3f, 0f, 1.35f), V(-1.3f, 1.45f, 0f), k =>
        {
            k.Box("Cabinets", V(3.8f, 0.86f, 0.62f), V(0f, 0.43f, 0f), s_cabinet);
            k.Box("Worktop", V(3.9f, 0.07f, 0.68f), V(0f, 0.895f, 0f), Oak);
            // 0.95 is a quarter of the 3.8 width, which puts a seam in the middle of each quarter,
            // from -1.425 to 1.425.
            for (var i = 0; i < 4; i++)
            {
                k.Box("Door seam", V(0.02f, 0.76f, 0.02f), V(-1.425f + (i * 0.95f), 0.43f, -0.315f), Navy);
                k.Box("Knob", V(0.1f, 0.03f, 0.03f), V(-1.2f + (i * 0.95f), 0.72f, -0.33f), Chrome);
            }
        });
        // 0.93 is the worktop's top, 0.895 + 0.035.
        b.Piece("sink", 3, V(-2.2f, 0.93f, 1.35f), V(-2.2f, 1.9f, 0f), k =>
        {
            k.Box("Basin", V(0.8f, 0.06f, 0.5f), V(0f, 0.03f, 0f), Chrome);
            k.Box("Bowl", V(0.64f, 0.02f, 0.36f), V(0f, 0.065f, 0f), DarkSteel);
            k.Cylinder("Tap", 0.03f, 0.35f, V(0f, 0.22f, 0.2f), Chrome);
            k.Cylinder("Spout", 0.025f, 0.22f, V(0f, 0.38f, 0.1f), Chrome, direction: 2);
        }, counter);
        var stove = b.Piece("stove", 4, V(-0.5f, 0.93f, 1.35f), V(-0.5f, 2.0f, 0f), k =>
        {
            k.Box("Hob", V(0.8f, 0.04f, 0.55f), V(0f, 0.02f, 0f), Black);
            foreach (var (x, z) in new[] { (-0.2f, -0.12f), (0.2f, -0.12f), (-0.2f, 0.14f), (0.2f, 0.14f) })
            {
                k.Cylinder("Burner", 0.1f, 0.02f, V(x, 0.05f, z), Concrete);
            }

            // The origin is on the worktop, so the oven reaches down with negative Y. Its door, at
            // z = -0.33, lies just in front of the cabinets' face at -0.31.
            k.Box("Oven door", V(0.76f, 0.6f, 0.03f), V(0f, -0.4f, -0.33f), Black);
            k.Box("Oven glass", V(0.5f, 0.28f, 0.02f), V(0f, -0.38f, -0.35f), Display);
            k.Box("Oven handle", V(0.6f, 0.04f, 0.05f), V(0f, -0.1f, -0.37f), Chrome);
        }, counter);
        // Stands on the front left burner: the stove's place plus (-0.2, -0.12) gives x = -0.7 and
        // z = 1.23, and the burner's top is at 0.99.
        b.Piece("pan", 2, V(-0.7f, 1f, 1.2f), V(-0.85f, 1.55f, 0f), k =>
        {
            k.Cylinder("Pan", 0.17f, 0.06f, V(0f, 0.03f, 0f), DarkSteel);
            k.Box("Pan handle", V(0.3f, 0.03f, 0.05f), V(-0.3f, 0.05f, 0f), Black);
            k.Sphere("Egg white", 0.09f, V(0.02f, 0.06f, 0f), White);
            k.Sphere("Yolk", 0.04f, V(0.02f, 0.1f, -0.02f), Yellow);
        }, stove);
        // Five slabs and no front leave it open, so the shelves and the food show once the door
        // has turned.
        var fridge = b.Piece("fridge", 5, V(2.5f, 0f, 1.2f), V(2.5f, 2.5f, 0f), k =>
        {
            k.Box("Back", V(0.9f, 2.1f, 0.06f), V(0f, 1.05f, 0.37f), White);
            k.Box("Left side", V(0.06f, 2.1f, 0.8f), V(-0.42f, 1.05f, 0f), White);
            k.Box("Right side", V(0.06f, 2.1f, 0.8f), V(0.42f, 1.05f, 0f), White);
            k.Box("Top", V(0.9f, 0.06f, 0.8f), V(0f, 2.07f, 0f), White);
            k.Box("Bottom", V(0.9f, 0.1f, 0.8f), V(0f, 0.05f, 0f), Concrete);
            k.Box("Inside", V(0.78f, 1.96f, 0.02f), V(0f, 1.05f, 0.33f), new Material("Fridge light", Color.FromHex("#EAF6FF")));
            foreach (var y in new[] { 0.6f, 1.1f, 1.6f })
            {
                k.Box("Fridge shelf", V(0.78f, 0.02f, 0.68f), V(0f, y, 0f), Glass);
            }
        });
        // The hinge is given in the fridge's space, at its front left corner. The leaf's main box
        // starts at x = 0, so the door turns about its edge, with the handle near the free end.
        var fridgeDoor = b.Door("fridge_door", 3, fridge, V(-0.45f, 0f, -0.42f), V(0f, 0f, 0f), V(0f, 120f, 0f), V(2.5f, 1.4f, 0f), k =>
        {
            k.Box("Door", V(0.9f, 2.1f, 0.07f), V(0.45f, 1.05f, 0f), White);
            k.Box("Door handle", V(0.05f, 0.6f, 0.05f), V(0.8f, 1.3f, -0.06f), Chrome);
            k.Box("Freezer seam", V(0.86f, 0.02f, 0.02f), V(0.45f, 1.55f, -0.04f), Concrete);
        });
        // Uses the fridge's floor point; the shelves' tops are at 0.61, 1.11 and 1.61, and the
        // items' heights are set from those.
        b.Piece("food", 2, V(2.5f, 0f, 1.2f), V(2.5f, 0.9f, 0f), k =>
        {
            k.Cylinder("Milk", 0.07f, 0.3f, V(-0.2f, 1.27f, 0f), White);
            k.Cylinder("Juice", 0.07f, 0.28f, V(0f, 1.26f, 0f), Orange);
            k.Box("Cheese", V(0.2f, 0.1f, 0.14f), V(0.22f, 0.66f, 0f), Yellow);
            k.Sphere("Apple", 0.08f, V(-0.15f, 0.69f, 0f), Red);
            k.Sphere("Melon", 0.15f, V(0.1f, 1.75f, 0f), Green);
        }, fridgeDoor);
        var table = b.Piece("table", 4, V(0.3f, 0f, -0.3f), V(0.3f, 1.4f, 0f), k =>
        {
            k.Box("Table top", V(1.6f, 0.07f, 0.9f), V(0f, 0.76f, 0f), Pine);
            Legs(k, 1.5f, 0.8f, 0.73f, 0.07f, Oak);
        });
        b.Piece("chairs", 3, V(0.3f, 0f, -0.3f), V(-0.9f, 1.35f, 0f), k =>
        {
            foreach (var s in new[] { -1f, 1f })
            {
                // Each chair gets its own group, so its legs are centred on the seat and not on
                // the table. The sign puts the backrest on the side away from the table.
                var chair = k.Group("Chair", V(s * 1.05f, 0f, 0f));
                chair.Box("Seat", V(0.45f, 0.06f, 0.45f), V(0f, 0.46f, 0f), Red);
                Legs(chair, 0.42f, 0.42f, 0.43f, 0.05f, DarkWood);
                chair.Box("Back", V(0.06f, 0.5f, 0.42f), V(s * 0.21f, 0.75f, 0f), DarkWood);
            }
        }, table);
        b.Piece("fruit", 2, V(0.3f, 0.8f, -0.3f), V(0.45f, 1.75f, 0f), k =>
        {
            k.Cylinder("Bowl", 0.22f, 0.08f, V(0f, 0.04f, 0f), Teal);
            k.Sphere("Orange", 0.08f, V(-0.08f, 0.13f, 0f), Orange);
            k.Sphere("Apple", 0.075f, V(0.08f, 0.13f, 0f), Red);
            k.Capsule("Banana", 0.04f, 0.3f, V(0f, 0.2f, 0f), Yellow, direction: 0);
        }, table);
        b.Piece("wall_cabinets", 3, V(-1.3f, 2.3f, 1.55f), V(-2.3f, 3.3f, 0f), k =>
        {
            foreach (var x in new[] { -1.3f, 1.3f })
            {
                k.Box("Cabinet", V(1.1f, 0.7f, 0.36f), V(x, 0.35f, 0f), s_cabinet);
                k.Box("Knob", V(0.03f, 0.1f, 0.03f), V(x + 0.45f, 0.2f, -0.2f), Chrome);
            }
        }, counter);
        b.Piece("clock", 2, V(2.5f, 3.15f, 1.75f), V(2.5f, 3.85f, 0f), k =>
        {
            // Rim, face and hands end at z = -0.03, -0.045 and -0.055, each further forward, or
            // the rim would hide the rest. The hands are fixed boxes that show a quarter past
            // twelve.
            k.Cylinder("Rim", 0.3f, 0.06f, V(0f, 0f, 0f), Red, direction: 2);
            k.Cylinder("Face", 0.26f, 0.02f, V(0f, 0f, -0.035f), White, direction: 2);
            k.Box("Hour hand", V(0.03f, 0.14f, 0.01f), V(0f, 0.06f, -0.05f), Black);
            k.Box("Minute hand", V(0.18f, 0.02f, 0.01f), V(0.08f, 0f, -0.05f), Black);
        });
    }
}
