/*
 * Models a workshop from primitive shapes: fixed decor drawn straight into a ModelKit, and
 * furniture registered with a cost through RoomBuilder.Piece. Each Piece callback draws its parts
 * relative to the piece's own origin, not the room's. A piece that depends on another is given the
 * handle returned by that one's Piece call, so the bench and the shelf have to be registered
 * before what they carry. Box sizes are full extents and positions are centres, so a part of
 * height h rests on a surface when centred h / 2 above it.
 */
using System.Numerics;
using Platform.Rendering;
using static Game.Content.Rooms.Materials;

namespace Game.Content.Rooms;

/// <summary>
/// The furniture and decor of the five rooms, modelled from boxes, cylinders, spheres and capsules.
/// Coordinates are the room's: x across (-3.5 to 3.5), y up from the floor (to 4.2), z away from
/// the viewer (the back wall stands at 1.8). Costs here are the first room's; later rooms scale them.
/// </summary>
internal static partial class RoomDesigns
{
    private static readonly Material s_sky = new("Sky", Color.FromHex("#BFE3F5"));
    private static readonly Material s_cardboard = new("Cardboard", Color.FromHex("#C49A6C"));

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A window on the back wall: a frame, the sky behind the panes and a cross bar.</summary>
    private static void Window(ModelKit k, float x, float y, float w, float h, Material frame)
    {
        // The layers step towards the viewer so that each shows over the last: the frame's front
        // face is at z 1.74, the sky's at 1.72 and the bars' at 1.685. The extra 0.16 leaves a
        // 0.08 border of frame around the sky.
        k.Box("Window frame", V(w + 0.16f, h + 0.16f, 0.06f), V(x, y, 1.77f), frame);
        k.Box("Window sky", V(w, h, 0.04f), V(x, y, 1.74f), s_sky);
        k.Box("Window bar", V(w, 0.05f, 0.05f), V(x, y, 1.71f), frame);
        k.Box("Window mullion", V(0.05f, h, 0.05f), V(x, y, 1.71f), frame);
        k.Box("Window sill", V(w + 0.3f, 0.06f, 0.18f), V(x, y - (h / 2f) - 0.08f, 1.66f), frame);
    }

    /// <summary>Four legs under a rectangle of <paramref name="w"/> by <paramref name="d"/>.</summary>
    private static void Legs(ModelKit k, float w, float d, float h, float thick, Material m)
    {
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                // Centred at h / 2, a leg runs from the floor to h. Its centre is inset by its
                // full thickness, so its outer face sits half a thickness inside the edge: for w
                // 2.6 and thick 0.1, x is ±1.2.
                k.Box("Leg", V(thick, h, thick), V(sx * ((w / 2f) - thick), h / 2f, sz * ((d / 2f) - thick)), m);
            }
        }
    }

    public static void WorkshopDecor(ModelKit k)
    {
        Window(k, 0.4f, 2.9f, 1.3f, 0.9f, DarkWood);
        // Centred at half its thickness, the slab lies on the floor with its top 0.01 above it,
        // clear of the floor's own surface.
        k.Box("Floor stain", V(1.2f, 0.01f, 0.8f), V(-0.4f, 0.005f, -0.6f), DarkSteel);
    }

    public static void Workshop(RoomBuilder b)
    {
        var bench = b.Piece("workbench", 4, V(-1.6f, 0f, 1f), V(-1.6f, 1.5f, 0f), k =>
        {
            k.Box("Top", V(2.6f, 0.12f, 1f), V(0f, 0.9f, 0f), Oak);
            // The top is 0.12 thick around y 0.9, so its underside is at 0.84, exactly the legs'
            // height.
            Legs(k, 2.6f, 1f, 0.84f, 0.1f, DarkWood);
            k.Box("Shelf", V(2.4f, 0.06f, 0.8f), V(0f, 0.25f, 0f), Pine);
        });
        // Height 0.96 is the upper face of the bench top (0.9 + 0.06); change the bench's height
        // and the vice and toolbox must move with it.
        b.Piece("vice", 2, V(-2.5f, 0.96f, 0.75f), V(-2.55f, 1.9f, 0f), k =>
        {
            k.Box("Base", V(0.3f, 0.12f, 0.3f), V(0f, 0.06f, 0f), DarkSteel);
            k.Box("Jaw", V(0.4f, 0.22f, 0.16f), V(0f, 0.23f, -0.05f), Blue);
            // Direction 2 lays a cylinder along z and 0 along x, so the lever crosses the screw at
            // its front end, z -0.55.
            k.Cylinder("Screw", 0.03f, 0.5f, V(0f, 0.2f, -0.3f), Steel, direction: 2);
            k.Cylinder("Lever", 0.02f, 0.4f, V(0f, 0.2f, -0.55f), Steel, direction: 0);
        }, bench);
        b.Piece("toolbox", 3, V(-1.1f, 0.96f, 0.9f), V(-1.1f, 1.9f, 0f), k =>
        {
            k.Box("Body", V(0.75f, 0.3f, 0.36f), V(0f, 0.15f, 0f), Red);
            k.Box("Lid", V(0.78f, 0.08f, 0.38f), V(0f, 0.34f, 0f), new Material("Dark red", Color.FromHex("#A8322B")));
            k.Box("Handle", V(0.3f, 0.05f, 0.05f), V(0f, 0.45f, 0f), Black);
            k.Box("Latch", V(0.08f, 0.08f, 0.02f), V(0f, 0.28f, -0.19f), Chrome);
        }, bench);
        // Hung at z 1.7, just before the back wall, with its lower edge at y 1.4. The tools sit at
        // z -0.05 because the board's front face is at -0.02.
        b.Piece("pegboard", 4, V(-1.6f, 1.4f, 1.7f), V(-1.6f, 2.85f, 0f), k =>
        {
            k.Box("Board", V(2.6f, 1.3f, 0.04f), V(0f, 0.65f, 0f), Pine);
            k.Box("Hammer handle", V(0.06f, 0.42f, 0.05f), V(-0.9f, 0.6f, -0.05f), Oak);
            k.Box("Hammer head", V(0.24f, 0.08f, 0.08f), V(-0.9f, 0.83f, -0.05f), DarkSteel);
            k.Box("Wrench", V(0.06f, 0.5f, 0.03f), V(-0.45f, 0.65f, -0.05f), Chrome);
            k.Cylinder("Wrench jaw", 0.07f, 0.03f, V(-0.45f, 0.92f, -0.05f), Chrome, direction: 2);
            k.Box("Saw blade", V(0.7f, 0.24f, 0.02f), V(0.35f, 0.75f, -0.05f), Steel);
            k.Box("Saw grip", V(0.18f, 0.2f, 0.04f), V(0.78f, 0.78f, -0.05f), Red);
            var colors = new[] { Yellow, Red, Blue };
            for (var i = 0; i < 3; i++)
            {
                k.Capsule("Screwdriver", 0.035f, 0.28f, V(1.0f + (i * 0.12f), 0.55f, -0.05f), colors[i]);
                k.Box("Shaft", V(0.015f, 0.18f, 0.015f), V(1.0f + (i * 0.12f), 0.34f, -0.05f), Chrome);
            }
        }, bench);
        var shelf = b.Piece("shelf", 4, V(2.3f, 0f, 1.3f), V(2.3f, 2.75f, 0f), k =>
        {
            foreach (var sx in new[] { -0.72f, 0.72f })
            {
                foreach (var sz in new[] { -0.28f, 0.28f })
                {
                    k.Box("Upright", V(0.06f, 2.4f, 0.06f), V(sx, 1.2f, sz), DarkSteel);
                }
            }

            // Boards are 0.05 thick, so their upper faces are at 0.525, 1.325 and 2.125; the paint
            // and boxes are placed by these heights.
            foreach (var y in new[] { 0.5f, 1.3f, 2.1f })
            {
                k.Box("Board", V(1.5f, 0.05f, 0.66f), V(0f, y, 0f), Steel);
            }
        });
        // Shares the shelf's origin, so its heights are measured from the floor like the shelf's
        // boards. The cans stand on the lowest board (0.67 - 0.14 = 0.53), the bucket and brush on
        // the middle one.
        b.Piece("paint", 3, V(2.3f, 0f, 1.3f), V(2.0f, 1.9f, 0f), k =>
        {
            var cans = new[] { Red, Blue, Yellow, Green };
            for (var i = 0; i < cans.Length; i++)
            {
                k.Cylinder("Can", 0.13f, 0.28f, V(-0.5f + (i * 0.33f), 0.67f, 0f), cans[i]);
                k.Cylinder("Can lid", 0.132f, 0.03f, V(-0.5f + (i * 0.33f), 0.82f, 0f), Chrome);
            }

            k.Cylinder("Bucket", 0.18f, 0.3f, V(-0.3f, 1.48f, 0f), Orange);
            k.Box("Brush", V(0.25f, 0.06f, 0.08f), V(0.3f, 1.36f, 0f), Oak);
        }, shelf);
        b.Piece("boxes", 2, V(2.3f, 0f, 1.3f), V(2.6f, 3.1f, 0f), k =>
        {
            k.Box("Box", V(0.6f, 0.45f, 0.5f), V(-0.35f, 2.35f, 0f), s_cardboard);
            // Slightly larger than the box in width and depth, so the tape's faces stand proud
            // instead of coinciding with the cardboard.
            k.Box("Box tape", V(0.61f, 0.06f, 0.51f), V(-0.35f, 2.5f, 0f), Pine);
            k.Box("Small box", V(0.45f, 0.32f, 0.4f), V(0.35f, 2.29f, 0f), s_cardboard);
        }, shelf);
        // The origin is at the ceiling, y 4.2, so the parts hang at negative heights.
        var lamp = b.Piece("lamp", 3, V(0.2f, 4.2f, 0.2f), V(0.2f, 3.1f, 0f), k =>
        {
            k.Cylinder("Cord", 0.015f, 0.6f, V(0f, -0.3f, 0f), Black);
            k.Cylinder("Shade", 0.32f, 0.22f, V(0f, -0.7f, 0f), new Material("Enamel", Color.FromHex("#2F6E4F")));
            k.Sphere("Bulb", 0.11f, V(0f, -0.84f, 0f), Lamp);
        });
        // Placed just under the bulb, whose lowest point is at -0.95.
        b.Light(lamp, V(0f, -1f, 0f), Color.FromHex("#FFE7B0"), 6f, 1.1f);
        b.Piece("stool", 2, V(-0.2f, 0f, -0.5f), V(-0.2f, 1.25f, 0f), k =>
        {
            k.Cylinder("Seat", 0.26f, 0.07f, V(0f, 0.66f, 0f), Oak);
            foreach (var a in new[] { 0f, 120f, 240f })
            {
                // MathF.Cos and MathF.Sin take radians. The three legs stand evenly on a circle of
                // radius 0.17; 120 degrees gives x -0.085, z 0.147.
                var r = a * MathF.PI / 180f;
                k.Box("Leg", V(0.05f, 0.66f, 0.05f), V(MathF.Cos(r) * 0.17f, 0.33f, MathF.Sin(r) * 0.17f), DarkWood);
            }

            k.Cylinder("Ring", 0.2f, 0.03f, V(0f, 0.25f, 0f), DarkWood);
        });
        b.Piece("grinder", 3, V(0.5f, 0f, 1.2f), V(0.5f, 1.7f, 0f), k =>
        {
            k.Cylinder("Foot", 0.26f, 0.06f, V(0f, 0.03f, 0f), DarkSteel);
            k.Cylinder("Pedestal", 0.08f, 0.9f, V(0f, 0.48f, 0f), DarkSteel);
            k.Cylinder("Motor", 0.15f, 0.38f, V(0f, 1.02f, 0f), Teal, direction: 0);
            // Mirrors a wheel and its guard beyond each end of the motor; the guard is wider than
            // the wheel, 0.07 against 0.05, so it caps the rim.
            foreach (var s in new[] { -1f, 1f })
            {
                k.Cylinder("Wheel", 0.17f, 0.05f, V(s * 0.25f, 1.02f, 0f), Concrete, direction: 0);
                k.Box("Guard", V(0.07f, 0.12f, 0.36f), V(s * 0.25f, 1.18f, 0f), Orange);
            }
        });
    }
}
