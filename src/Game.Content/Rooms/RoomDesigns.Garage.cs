/*
 * Furnishes the garage, with floor markings as fixed decor and the rest as pieces to hammer open.
 * Shapes within a piece are placed from that piece's own origin, which is on the floor for the
 * car, chest and drum but up in the air for the strip light and the bicycle. Only the spare wheel
 * and the floor jack wait for a parent. The strip light also gets a real light, which is then made
 * to flicker.
 */
using Platform.Rendering;
using static Game.Content.Rooms.Materials;

namespace Game.Content.Rooms;

internal static partial class RoomDesigns
{
    private static readonly Material s_carPaint = new("Car paint", Color.FromHex("#D23B2F"));
    private static readonly Material s_headlight = new("Headlight", Color.FromHex("#FFF6CF"));

    public static void GarageDecor(ModelKit k)
    {
        k.Box("Oil stain", V(1.4f, 0.01f, 0.9f), V(-0.6f, 0.005f, 0.1f), Black);
        // The lines at -2.6 and 1.4 leave a bay centred on x = -0.6, where the car is placed; the
        // car spans -2.38 to 1.18.
        k.Box("Parking line", V(0.1f, 0.01f, 3f), V(-2.6f, 0.006f, 0f), Yellow);
        k.Box("Parking line", V(0.1f, 0.01f, 3f), V(1.4f, 0.006f, 0f), Yellow);
    }

    public static void Garage(RoomBuilder b)
    {
        var car = b.Piece("car", 8, V(-0.6f, 0f, 0.2f), V(-0.6f, 2.3f, 0f), k =>
        {
            k.Box("Body", V(3.4f, 0.55f, 1.5f), V(0f, 0.62f, 0f), s_carPaint);
            k.Box("Cabin", V(1.8f, 0.55f, 1.36f), V(-0.1f, 1.17f, 0f), s_carPaint);
            // Deeper than the cabin by 0.01 on each side but smaller in length and height, so the
            // glass shows as side windows in a painted surround. The pillar is 0.01 deeper again
            // and splits them.
            k.Box("Windscreen", V(1.6f, 0.42f, 1.38f), V(-0.1f, 1.17f, 0f), Glass);
            k.Box("Pillar", V(0.08f, 0.5f, 1.4f), V(-0.1f, 1.17f, 0f), s_carPaint);
            k.Box("Bumper", V(0.12f, 0.18f, 1.52f), V(1.72f, 0.44f, 0f), Chrome);
            k.Box("Bumper", V(0.12f, 0.18f, 1.52f), V(-1.72f, 0.44f, 0f), Chrome);
            k.Box("Headlight", V(0.06f, 0.14f, 0.3f), V(1.72f, 0.72f, -0.5f), s_headlight);
            k.Box("Tail light", V(0.06f, 0.12f, 0.3f), V(-1.72f, 0.72f, -0.5f), Red);
            k.Box("Door seam", V(0.02f, 0.5f, 0.02f), V(0.2f, 0.65f, -0.76f), Black);
            k.Box("Door handle", V(0.18f, 0.04f, 0.03f), V(0.35f, 0.8f, -0.77f), Chrome);
            // The tyres' centre height equals their radius, 0.34, so they touch the floor. Just
            // the pair on the camera side gets rims, as the far pair stands behind it.
            foreach (var x in new[] { -1.15f, 1.15f })
            {
                k.Cylinder("Tyre", 0.34f, 0.26f, V(x, 0.34f, -0.66f), Rubber, direction: 2);
                k.Cylinder("Rim", 0.18f, 0.27f, V(x, 0.34f, -0.66f), Chrome, direction: 2);
                k.Cylinder("Tyre", 0.34f, 0.26f, V(x, 0.34f, 0.66f), Rubber, direction: 2);
            }
        });
        b.Piece("spare_wheel", 3, V(-2.9f, 0f, 1.4f), V(-2.9f, 1.3f, 0f), k =>
        {
            k.Cylinder("Tyre", 0.34f, 0.24f, V(0f, 0.36f, 0f), Rubber, direction: 2, euler: V(0f, 20f, 8f));
            k.Cylinder("Rim", 0.17f, 0.25f, V(0f, 0.36f, 0f), Steel, direction: 2, euler: V(0f, 20f, 8f));
        }, car);
        b.Piece("tyres", 4, V(2.9f, 0f, 1.2f), V(2.9f, 1.65f, 0f), k =>
        {
            for (var i = 0; i < 4; i++)
            {
                // A step of 0.26 for tyres 0.25 high leaves a gap of 0.01. The dark core is
                // narrower but 0.26 high, so it fills the gaps and shows as a disc on top.
                k.Cylinder("Tyre", 0.36f, 0.25f, V(0f, 0.13f + (i * 0.26f), 0f), Rubber);
                k.Cylinder("Tyre hole", 0.18f, 0.26f, V(0f, 0.13f + (i * 0.26f), 0f), DarkSteel);
            }
        });
        var chest = b.Piece("tool_chest", 5, V(1.8f, 0f, 1.4f), V(1.8f, 1.9f, 0f), k =>
        {
            k.Box("Chest", V(1.1f, 1.1f, 0.55f), V(0f, 0.62f, 0f), Red);
            // Seams run from 0.3 to 1.02, with a pull 0.07 above each. A sixth would fall at 1.2,
            // over the chest's top of 1.17.
            for (var i = 0; i < 5; i++)
            {
                k.Box("Drawer seam", V(1.04f, 0.015f, 0.02f), V(0f, 0.3f + (i * 0.18f), -0.28f), DarkSteel);
                k.Box("Drawer pull", V(0.5f, 0.03f, 0.03f), V(0f, 0.37f + (i * 0.18f), -0.29f), Chrome);
            }

            foreach (var x in new[] { -0.45f, 0.45f })
            {
                k.Cylinder("Caster", 0.05f, 0.04f, V(x, 0.05f, -0.15f), Rubber, direction: 0);
            }
        });
        b.Piece("floor_jack", 3, V(0.9f, 0f, -0.9f), V(0.9f, 0.9f, 0f), k =>
        {
            k.Box("Jack body", V(0.7f, 0.14f, 0.26f), V(0f, 0.1f, 0f), Yellow);
            // Tilted by 20 degrees, its raised end comes to about x = 0.43 and y = 0.33, which is
            // where the saddle sits.
            k.Box("Jack arm", V(0.5f, 0.06f, 0.1f), V(0.2f, 0.24f, 0f), Yellow, euler: V(0f, 0f, 20f));
            k.Cylinder("Saddle", 0.07f, 0.05f, V(0.43f, 0.34f, 0f), DarkSteel);
            k.Box("Jack handle", V(0.7f, 0.04f, 0.04f), V(-0.55f, 0.3f, 0f), Steel, euler: V(0f, 0f, -30f));
            foreach (var x in new[] { -0.28f, 0.28f })
            {
                k.Cylinder("Jack wheel", 0.05f, 0.3f, V(x, 0.05f, 0f), Black, direction: 2);
            }
        }, chest);
        b.Piece("oil_drum", 3, V(2.95f, 0f, 0.1f), V(2.95f, 1.55f, 0f), k =>
        {
            k.Cylinder("Drum", 0.3f, 0.9f, V(0f, 0.45f, 0f), Blue);
            k.Cylinder("Hoop", 0.305f, 0.04f, V(0f, 0.3f, 0f), Navy);
            k.Cylinder("Hoop", 0.305f, 0.04f, V(0f, 0.6f, 0f), Navy);
            k.Cylinder("Cap", 0.05f, 0.04f, V(0.12f, 0.92f, 0f), DarkSteel);
        });
        // Hangs under the ceiling: its origin is 0.1 below the room's height of 4.2, with the
        // button lower down at 3.4.
        var tube = b.Piece("strip_light", 3, V(0f, 4.1f, 0.4f), V(0f, 3.4f, 0f), k =>
        {
            k.Box("Fitting", V(1.8f, 0.08f, 0.2f), V(0f, 0f, 0f), Steel);
            k.Cylinder("Tube", 0.05f, 1.6f, V(0f, -0.09f, 0f), Lamp, direction: 0);
        });
        var light = b.Light(tube, V(0f, -0.5f, -0.2f), Color.FromHex("#DDF3FF"), 6.5f, 1.1f);
        b.Flicker(light);
        // Hangs at the back wall, so its heights are measured from the wheel centres at 2.2. The
        // bicycle is drawn 0.1 out from the origin, and the hook reaches back behind it.
        b.Piece("bicycle", 4, V(0.3f, 2.2f, 1.7f), V(0.3f, 3.1f, 0f), k =>
        {
            foreach (var x in new[] { -0.45f, 0.45f })
            {
                k.Cylinder("Wheel", 0.32f, 0.04f, V(x, 0f, -0.1f), Rubber, direction: 2);
                k.Cylinder("Hub", 0.25f, 0.045f, V(x, 0f, -0.1f), DarkSteel, direction: 2);
            }

            k.Capsule("Top tube", 0.025f, 0.75f, V(0f, 0.3f, -0.1f), Teal, direction: 0);
            k.Capsule("Down tube", 0.025f, 0.7f, V(0.05f, 0.12f, -0.1f), Teal, direction: 0, euler: V(0f, 0f, -35f));
            k.Box("Saddle", V(0.22f, 0.05f, 0.08f), V(-0.2f, 0.45f, -0.1f), Black);
            k.Box("Bars", V(0.05f, 0.05f, 0.35f), V(0.35f, 0.46f, -0.1f), Black);
            k.Box("Hook", V(0.04f, 0.2f, 0.1f), V(0f, 0.5f, 0f), Steel);
        });
    }
}
