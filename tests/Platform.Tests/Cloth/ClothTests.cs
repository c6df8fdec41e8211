/*
 * Hangs a small sheet of points from an anchor and steps it in a headless engine at 0.02 s a
 * frame. One test drapes it over a ball and a capsule and measures how deep any point sinks in.
 * Another swings the anchor hard, then moves it far away in one frame. The last checks that the
 * pinned row follows the anchor's position and turn. Sheet builds the cloth, and Deepest measures
 * penetration independently of the solver.
 */
using System.Numerics;
using Platform.Cloth;
using Platform.Hosting;

namespace Platform.Tests.Cloth;

public sealed class ClothTests : IDisposable
{
    private const int COLS = 6;
    private const int ROWS = 9;
    /// <summary>
    /// Six columns and nine rows at this spacing make a sheet 0.35 wide and 0.56 high.
    /// </summary>
    private const float SPACING = 0.07f;
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, frameTime: 0.02f);

    public ClothTests() => _driver.Engine.Scenes.CreateScene("cloth");

    public void Dispose() => _driver.Dispose();

    /// <summary>A sheet hanging from its top row under <paramref name="anchor"/>, spanning X, a little in front of the anchor in Z.</summary>
    private static Platform.Cloth.Cloth Sheet(Transform anchor, float z = 0f)
    {
        var rest = new Vector3[COLS * ROWS];
        var pinned = new bool[rest.Length];
        for (var r = 0; r < ROWS; r++)
        {
            for (var c = 0; c < COLS; c++)
            {
                // Points are stored row by row, so row r, column c is at r * COLS + c. Subtracting
                // 2.5, half of COLS - 1, centres the sheet: x runs from -0.175 to 0.175. That
                // number must change along with COLS.
                rest[(r * COLS) + c] = new Vector3((c - 2.5f) * SPACING, -r * SPACING, z);
                // Only row 0 is held by the anchor; the solver moves the rest.
                pinned[(r * COLS) + c] = r == 0;
            }
        }

        var cloth = new SceneObject("Cloth").AddComponent<Platform.Cloth.Cloth>(c => c.Anchor = anchor);
        cloth.Build(COLS, ROWS, rest, pinned);
        return cloth;
    }

    private static ClothCollider Ball(Vector3 at, float radius) =>
        new SceneObject("Ball") { Transform = { Position = at } }.AddComponent<ClothCollider>(c => c.Radius = radius);

    /// <summary>
    /// Returns how far the deepest point lies inside the collider, or 0 when all are outside. Each
    /// point is measured against the nearest spot on the collider's segment: with radius 0.12, a
    /// point 0.10 away counts as 0.02 deep.
    /// </summary>
    private static float Deepest(Platform.Cloth.Cloth cloth, ClothCollider collider)
    {
        collider.GetWorldSegment(out var a, out var b, out var radius);
        var worst = 0f;
        foreach (var p in cloth.Positions)
        {
            var ab = b - a;
            // Clamping keeps the nearest spot between the segment's ends, which gives a capsule
            // its round caps. A zero-length segment would divide by zero, so it uses its start
            // point.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            worst = MathF.Max(worst, radius - Vector3.Distance(p, a + (ab * t)));
        }

        return worst;
    }

    [Fact]
    public void A_sheet_draped_over_a_ball_and_a_capsule_stays_outside_both_as_it_settles()
    {
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // The sheet starts partly inside the ball: the middle points of row 4 are about 0.07 from
        // its centre, against a radius of 0.12. The first step must already push them out.
        var cloth = Sheet(anchor.Transform, z: 0.05f);
        var ball = Ball(new Vector3(0f, 1.25f, 0f), 0.12f);
        var body = new SceneObject("Body") { Transform = { Position = new Vector3(0f, 0.95f, 0f) } }.AddComponent<ClothCollider>(c =>
        {
            c.Shape = ClothColliderShape.Capsule;
            c.Radius = 0.1f;
            c.Height = 0.5f;
        });
        cloth.Colliders.AddRange([ball, body]);

        var deepest = 0f;
        for (var i = 0; i < 200; i++)
        {
            _driver.Step();
            // Measured after every step, so a point that dips in and comes back out still fails
            // the test.
            deepest = MathF.Max(deepest, MathF.Max(Deepest(cloth, ball), Deepest(cloth, body)));
        }

        Assert.True(deepest <= 0.001f, $"a point went {deepest * 1000f:F1} mm inside after {cloth.StepCount} steps, last {cloth.Positions[^1]}");

        // It hangs down over them, not floating where it was built.
        Assert.True(cloth.Positions[^1].Y < 1.1f);
        Assert.True(cloth.Positions[^1].Z > 0.05f);
    }

    [Fact]
    public void A_violently_swung_anchor_neither_stretches_nor_breaks_the_cloth_and_a_teleport_resets_it()
    {
        var anchor = new SceneObject("Anchor");
        var cloth = Sheet(anchor.Transform);
        var worst = 0f;
        for (var i = 0; i < 500; i++)
        {
            // Up to 6 m/s and 30 m/s² back and forth.
            var t = i * 0.02f;
            anchor.Transform.Position = new Vector3(1.2f * MathF.Sin(t * 5f), MathF.Abs(MathF.Sin(t * 3f)), 0f);
            anchor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 4f) * 2f);
            _driver.Step();
            // Keeps the worst stretch of the whole swing, since a sheet that had recovered by the
            // end would hide it. The limit of 1.25 allows an edge a quarter over its rest length.
            worst = MathF.Max(worst, cloth.MaxStretch());
            Assert.All(cloth.Positions.ToArray(), p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        }

        Assert.True(worst < 1.25f, $"an edge stretched to x{worst:F2}");

        // With the turn cleared, a point's expected place is just the anchor position plus its
        // rest position.
        anchor.Transform.Rotation = Quaternion.Identity;
        // A jump of about 40 units in one frame must put the cloth back in its rest shape at the
        // new place. The point checked is the first of the bottom row, at (39.825, -0.56, 0).
        anchor.Transform.Position = new Vector3(40f, 0f, 0f);
        _driver.Step();
        Assert.True(Vector3.Distance(new Vector3(40f - (2.5f * SPACING), -(ROWS - 1) * SPACING, 0f), cloth.Positions[(ROWS - 1) * COLS]) < 1e-4f);
    }

    [Fact]
    public void Pinned_points_ride_on_the_anchor_through_turns()
    {
        var anchor = new SceneObject("Anchor");
        var cloth = Sheet(anchor.Transform);
        anchor.Transform.Position = new Vector3(0.5f, 1f, 0f);
        anchor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        _driver.Step(3);
        for (var c = 0; c < COLS; c++)
        {
            // Row 0 has y = 0 at rest, so the anchor's transform of that rest point is where the
            // pinned point must be.
            var expected = anchor.Transform.TransformPoint(new Vector3((c - 2.5f) * SPACING, 0f, 0f));
            Assert.True(Vector3.Distance(expected, cloth.Positions[c]) < 1e-4f);
        }
    }
}
