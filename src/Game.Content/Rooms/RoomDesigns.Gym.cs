/*
 * Furnishes the gym, with two wall stripes as fixed decor and the rest as pieces to hammer open.
 * The mat opens the way to the rack and the bench, which lead on to the dumbbells and the barbell;
 * the treadmill, bag, mirror and cooler have no parent. The dumbbells and the barbell reuse the
 * floor point of what holds them, so their shapes are given in its coordinates and must follow
 * when it changes.
 */
using Platform.Rendering;
using static Game.Content.Rooms.Materials;

namespace Game.Content.Rooms;

internal static partial class RoomDesigns
{
    private static readonly Material s_mat = new("Gym mat", Color.FromHex("#2E6F95"));
    private static readonly Material s_mirror = new("Mirror", Color.FromHex("#CFE6F0"));

    public static void GymDecor(ModelKit k)
    {
        // The stripe's back is at 1.79, 0.01 short of the wall's face at 1.8, so the two do not
        // share a plane.
        k.Box("Stripe", V(7f, 0.25f, 0.02f), V(0f, 1.6f, 1.78f), Orange);
        k.Box("Stripe thin", V(7f, 0.08f, 0.02f), V(0f, 1.35f, 1.78f), Yellow);
    }

    public static void Gym(RoomBuilder b)
    {
        var mat = b.Piece("mat", 3, V(-1.3f, 0f, 0.2f), V(-1.3f, 0.7f, 0f), k =>
        {
            k.Box("Mat", V(3.4f, 0.06f, 2.4f), V(0f, 0.03f, 0f), s_mat);
            k.Box("Mat edge", V(3.44f, 0.03f, 0.04f), V(0f, 0.05f, -1.2f), Navy);
        });
        var rack = b.Piece("dumbbell_rack", 4, V(-2.4f, 0f, 1.3f), V(-2.4f, 1.55f, 0f), k =>
        {
            k.Box("Rack top", V(1.4f, 0.05f, 0.45f), V(0f, 0.75f, 0f), DarkSteel);
            k.Box("Rack low", V(1.4f, 0.05f, 0.45f), V(0f, 0.35f, 0f), DarkSteel);
            Legs(k, 1.4f, 0.45f, 0.78f, 0.06f, Black);
        }, mat);
        b.Piece("dumbbells", 3, V(-2.4f, 0f, 1.3f), V(-2.0f, 1.95f, 0f), k =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Columns fall at -0.5, -0.17, 0.16 and 0.49, with a dumbbell on both shelves, so
                // eight in all. The weights' radius grows along the rack from 0.08 to 0.11.
                var x = -0.5f + (i * 0.33f);
                foreach (var y in new[] { 0.86f, 0.46f })
                {
                    k.Cylinder("Bar", 0.025f, 0.3f, V(x, y, 0f), Chrome, direction: 2);
                    k.Cylinder("Weight", 0.08f + (i * 0.01f), 0.07f, V(x, y, -0.13f), Black, direction: 2);
                    k.Cylinder("Weight", 0.08f + (i * 0.01f), 0.07f, V(x, y, 0.13f), Black, direction: 2);
                }
            }
        }, rack);
        var bench = b.Piece("bench_press", 5, V(-0.6f, 0f, 0.6f), V(-0.6f, 1.9f, 0f), k =>
        {
            k.Box("Pad", V(1.4f, 0.12f, 0.36f), V(0f, 0.5f, 0f), Red);
            k.Box("Frame", V(1.2f, 0.06f, 0.2f), V(0f, 0.41f, 0f), Black);
            k.Box("Foot", V(0.1f, 0.4f, 0.5f), V(-0.55f, 0.2f, 0f), Black);
            k.Box("Foot", V(0.1f, 0.4f, 0.5f), V(0.55f, 0.2f, 0f), Black);
            foreach (var s in new[] { -1f, 1f })
            {
                k.Box("Upright", V(0.08f, 1.3f, 0.08f), V(0.55f, 0.65f, s * 0.45f), DarkSteel);
                // The hook's top, 1.15 + 0.025 = 1.175, is where the barbell's underside rests:
                // 1.2 less its radius of 0.025.
                k.Box("Hook", V(0.14f, 0.05f, 0.1f), V(0.5f, 1.15f, s * 0.45f), Chrome);
            }
        }, mat);
        b.Piece("barbell", 4, V(-0.6f, 0f, 0.6f), V(0.4f, 1.75f, 0f), k =>
        {
            k.Cylinder("Barbell", 0.025f, 2.1f, V(0.5f, 1.2f, 0f), Chrome, direction: 2);
            foreach (var s in new[] { -1f, 1f })
            {
                // The plates start 0.69 from the middle, outside the uprights, which end at 0.49.
                k.Cylinder("Plate", 0.26f, 0.06f, V(0.5f, 1.2f, s * 0.72f), Black, direction: 2);
                k.Cylinder("Plate", 0.2f, 0.05f, V(0.5f, 1.2f, s * 0.8f), Red, direction: 2);
            }
        }, bench);
        b.Piece("treadmill", 5, V(1.9f, 0f, 0.9f), V(1.9f, 1.9f, 0f), k =>
        {
            k.Box("Deck", V(1.9f, 0.2f, 0.8f), V(0f, 0.15f, 0f), DarkSteel);
            k.Box("Belt", V(1.7f, 0.03f, 0.6f), V(0f, 0.27f, 0f), Rubber);
            k.Box("Post", V(0.08f, 1.1f, 0.08f), V(0.85f, 0.8f, -0.36f), Steel);
            k.Box("Post", V(0.08f, 1.1f, 0.08f), V(0.85f, 0.8f, 0.36f), Steel);
            k.Box("Console", V(0.25f, 0.3f, 0.8f), V(0.88f, 1.4f, 0f), Black);
            // Set on the console's -X face, towards the belt, so it faces a runner.
            k.Box("Console screen", V(0.02f, 0.16f, 0.4f), V(0.75f, 1.43f, 0f), Display);
            k.Box("Rail", V(0.9f, 0.04f, 0.04f), V(0.45f, 1.2f, -0.38f), Steel);
        });
        // The origin is at 4.2, the room's height, so the shapes hang down from it with negative
        // Y. The number is written out and does not follow RoomBuilder.HEIGHT.
        b.Piece("punching_bag", 4, V(2.9f, 4.2f, 0.2f), V(2.9f, 2.3f, 0f), k =>
        {
            k.Cylinder("Chain", 0.02f, 0.7f, V(0f, -0.35f, 0f), Steel);
            k.Capsule("Bag", 0.3f, 1.4f, V(0f, -1.45f, 0f), Red);
            k.Cylinder("Bag band", 0.305f, 0.08f, V(0f, -1.0f, 0f), Black);
        });
        // The frame's front is at 1.74, nearer the camera than the wall stripes at 1.77, so it
        // covers the one behind its lower edge. Glass and shine step forward again to stay
        // visible.
        b.Piece("mirror", 3, V(-1.2f, 2.3f, 1.76f), V(-1.2f, 3.55f, 0f), k =>
        {
            k.Box("Mirror frame", V(2.6f, 1.3f, 0.04f), V(0f, 0f, 0f), Chrome);
            k.Box("Mirror", V(2.5f, 1.2f, 0.02f), V(0f, 0f, -0.025f), s_mirror);
            k.Box("Shine", V(0.08f, 1.1f, 0.01f), V(-0.8f, 0f, -0.04f), White, euler: V(0f, 0f, 20f));
        });
        b.Piece("water_cooler", 2, V(0.7f, 0f, 1.45f), V(0.7f, 1.95f, 0f), k =>
        {
            k.Box("Cooler", V(0.4f, 1f, 0.35f), V(0f, 0.5f, 0f), White);
            // Made inside the callback, so a new material is created each time the gym is built.
            k.Cylinder("Bottle", 0.16f, 0.45f, V(0f, 1.24f, 0f), new Material("Water", Color.FromHex("#6FB7E9")));
            k.Box("Tap", V(0.08f, 0.05f, 0.06f), V(0.08f, 0.8f, -0.2f), Blue);
            k.Box("Tap", V(0.08f, 0.05f, 0.06f), V(-0.08f, 0.8f, -0.2f), Red);
        });
    }
}
