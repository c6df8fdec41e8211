// Cape probe: a 6 x 9 cape pinned at the shoulders of a moving torso (capsule) with a head
// (sphere), 2000 steps of 0.02 s. Compares Jitter2's soft bodies (vertices as rigid bodies,
// springs, triangle shapes) with a small position-based cloth. Reports cost per step, the worst
// edge stretch and the deepest penetration of a cloth point into the torso or head.
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.SoftBodies;

// Point (c, r) has index r * COLS + c, so indices 0 to 5 are the pinned row and loops over free
// points start at COLS.
const int COLS = 6, ROWS = 9, STEPS = 2000;
const float SPACING = 0.07f, DT = 0.02f, TORSO_R = 0.16f, TORSO_HALF = 0.25f, HEAD_R = 0.12f;

// Depends on the step alone, so both cloths follow the same path. The negative half of the hop's
// sine is cut to 0, which keeps the height between 1 and 1.3 m.
static Vector3 TorsoAt(int step)
{
    var t = step * DT;
    // A fighter flung about: sideways swings up to 5 m/s and hops.
    return new Vector3(MathF.Sin(t * 5f), 1f + (0.3f * MathF.Max(0f, MathF.Sin(t * 2.3f))), 0f);
}

// Hangs the cape 2 cm clear of the torso's -X side. Columns are centred on the torso: c = 0 gives
// z = -0.175 and c = 5 gives +0.175. Rows go down from +0.25 to -0.31.
static Vector3 Rest(int c, int r, Vector3 torso) =>
    torso + new Vector3(-TORSO_R - 0.02f, TORSO_HALF - (r * SPACING), (c - ((COLS - 1) / 2f)) * SPACING);

// Links each point to its right and lower neighbours and crosses each cell with both diagonals,
// which resist shear: 45 + 48 + 80 = 173 edges.
static (int a, int b)[] Edges()
{
    var e = new List<(int, int)>();
    for (var r = 0; r < ROWS; r++)
    {
        for (var c = 0; c < COLS; c++)
        {
            var i = (r * COLS) + c;
            if (c + 1 < COLS) e.Add((i, i + 1));
            if (r + 1 < ROWS) e.Add((i, i + COLS));
            if (c + 1 < COLS && r + 1 < ROWS) { e.Add((i, i + COLS + 1)); e.Add((i + 1, i + COLS)); }
        }
    }

    return [.. e];
}

// Clamping the height finds the nearest point of the capsule's axis, which gives a signed distance
// to its surface; the head's is found likewise and the smaller one counts. A point 0.15 m from the
// axis at mid-height gives 0.15 - 0.16 = -0.01, reported as 0.01; outside both shapes the result
// is 0.
static float Penetration(Vector3 p, Vector3 torso)
{
    var axisY = Math.Clamp(p.Y - torso.Y, -TORSO_HALF, TORSO_HALF);
    var d = Vector3.Distance(p, torso with { Y = torso.Y + axisY }) - TORSO_R;
    var head = torso + new Vector3(0f, TORSO_HALF + TORSO_R + HEAD_R, 0f);
    var h = Vector3.Distance(p, head) - HEAD_R;
    return MathF.Max(0f, -MathF.Min(d, h));
}

var edges = Edges();

// Position-based cloth.
{
    var n = COLS * ROWS;
    var x = new Vector3[n];
    var prev = new Vector3[n];
    var rest = new float[edges.Length];
    var torso0 = TorsoAt(0);
    // Equal x and prev mean the cloth starts at rest, since velocity is their difference.
    for (var r = 0; r < ROWS; r++) for (var c = 0; c < COLS; c++) x[(r * COLS) + c] = prev[(r * COLS) + c] = Rest(c, r, torso0);
    for (var k = 0; k < edges.Length; k++) rest[k] = Vector3.Distance(x[edges[k].a], x[edges[k].b]);
    float worstStretch = 0f, worstPen = 0f;
    var sw = new Stopwatch();
    for (var s = 0; s < STEPS; s++)
    {
        var torso = TorsoAt(s + 1);
        sw.Start();
        for (var i = 0; i < n; i++)
        {
            // Velocity is last step's movement less 2%, so every correction made below also feeds
            // the next step's speed.
            var v = (x[i] - prev[i]) * 0.98f;
            prev[i] = x[i];
            x[i] += v + (new Vector3(0f, -9.81f, 0f) * DT * DT);
        }

        // Fixing one constraint disturbs its neighbours, hence the repeated passes. Collision
        // comes last in each, so pushing points out wins over edge length, and the leftover shows
        // as stretch.
        for (var it = 0; it < 8; it++)
        {
            // Puts the pinned row back after gravity has moved it; the edges then pull the free
            // rows along.
            for (var c = 0; c < COLS; c++) x[c] = Rest(c, 0, torso);
            for (var k = 0; k < edges.Length; k++)
            {
                var e = edges[k];
                var d = x[e.b] - x[e.a];
                var len = d.Length();
                if (len < 1e-6f) continue;
                // Half the length error. With both ends free, w is 2 and each moves by corr; with
                // one pinned, w is 1 and the free end takes it all. At rest 0.07 and length 0.09
                // that is 0.01 each, or 0.02 for one.
                var corr = d * (0.5f * (len - rest[k]) / len);
                var pa = e.a < COLS ? 0f : 1f;
                var pb = e.b < COLS ? 0f : 1f;
                var w = pa + pb;
                // Both ends pinned: dividing by w would give NaN.
                if (w == 0f) continue;
                x[e.a] += corr * (2f * pa / w);
                x[e.b] -= corr * (2f * pb / w);
            }

            // Tethers: no point hangs farther from its column's pin than the cloth's length allows.
            for (var i = COLS; i < n; i++)
            {
                var pin = x[i % COLS];
                // Point 20 is in row 3, column 2, so it may be up to 0.21 m from point 2. Closer
                // points are left alone, so the cloth can still fold.
                var max = (i / COLS) * SPACING;
                var d = x[i] - pin;
                var len = d.Length();
                if (len > max) x[i] = pin + (d * (max / len));
            }

            for (var i = COLS; i < n; i++)
            {
                var p = x[i];
                var axisY = Math.Clamp(p.Y - torso.Y, -TORSO_HALF, TORSO_HALF);
                var centre = torso with { Y = torso.Y + axisY };
                var off = p - centre;
                var len = off.Length();
                // Pushes to 1 cm outside the surface, while Penetration measures from the surface
                // itself. A point on the axis has no direction to go and is skipped. The head test
                // below starts from the moved p.
                if (len < TORSO_R + 0.01f && len > 1e-6f) p = centre + (off * ((TORSO_R + 0.01f) / len));
                var head = torso + new Vector3(0f, TORSO_HALF + TORSO_R + HEAD_R, 0f);
                off = p - head;
                len = off.Length();
                if (len < HEAD_R + 0.01f && len > 1e-6f) p = head + (off * ((HEAD_R + 0.01f) / len));
                x[i] = p;
            }
        }

        // Stopped before measuring, so the checks do not count as simulation cost.
        sw.Stop();
        for (var k = 0; k < edges.Length; k++) worstStretch = MathF.Max(worstStretch, Vector3.Distance(x[edges[k].a], x[edges[k].b]) / rest[k]);
        for (var i = COLS; i < n; i++) worstPen = MathF.Max(worstPen, Penetration(x[i], torso));
    }

    Console.WriteLine($"position-based: {sw.Elapsed.TotalMilliseconds * 1000.0 / STEPS:F1} us/step, worst stretch x{worstStretch:F2}, deepest penetration {worstPen * 1000f:F1} mm");
}

// Jitter2 soft body.
foreach (var substeps in new[] { 1, 4 })
{
    // Sleeping bodies would make steps cheaper, so deactivation is off to keep the timing
    // comparable.
    var world = new World { SubstepCount = substeps, SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
    // Jitter2's soft body filter handles pairs with a cloth triangle and makes their contacts.
    world.BroadPhaseFilter = new BroadPhaseCollisionFilter(world);
    var torsoBody = world.CreateRigidBody();
    torsoBody.AddShape(new CapsuleShape(TORSO_R, TORSO_HALF * 2f));
    torsoBody.AddShape(new TransformedShape(new SphereShape(HEAD_R), new JVector(0f, TORSO_HALF + TORSO_R + HEAD_R, 0f)));
    torsoBody.MotionType = MotionType.Kinematic;
    var t0 = TorsoAt(0);
    torsoBody.Position = new JVector(t0.X, t0.Y, t0.Z);

    // The same torso alone, to take its own cost out.
    var bare = new World { SubstepCount = substeps, SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
    var bareTorso = bare.CreateRigidBody();
    bareTorso.AddShape(new CapsuleShape(TORSO_R, TORSO_HALF * 2f));
    bareTorso.MotionType = MotionType.Kinematic;

    var soft = new SoftBody(world);
    var pts = new RigidBody[COLS * ROWS];
    for (var r = 0; r < ROWS; r++)
    {
        for (var c = 0; c < COLS; c++)
        {
            var body = world.CreateRigidBody();
            // The huge inertia against a 0.02 mass keeps a vertex from spinning in practice, so it
            // acts as a point.
            body.SetMassInertia(JSymmetricMatrix.Identity * 1000f, 0.02f);
            var p = Rest(c, r, t0);
            body.Position = new JVector(p.X, p.Y, p.Z);
            body.Damping = (0.02f, 0.02f);
            if (r == 0) body.MotionType = MotionType.Kinematic;
            soft.Vertices.Add(body);
            pts[(r * COLS) + c] = body;
        }
    }

    var rest = new float[edges.Length];
    for (var k = 0; k < edges.Length; k++)
    {
        var (a, b) = edges[k];
        var spring = world.CreateConstraint<SpringConstraint>(pts[a], pts[b]);
        // The spring takes its length from these positions, so the bodies must already be in the
        // rest pose.
        spring.Initialize(pts[a].Position, pts[b].Position);
        spring.Softness = 0.01f;
        soft.AddSpring(spring);
        rest[k] = (float)(pts[a].Position - pts[b].Position).Length();
    }

    // With NO_TRIANGLES set the cape is only springs and bodies without shapes, so nothing of it
    // collides.
    for (var r = 0; r + 1 < ROWS && Environment.GetEnvironmentVariable("NO_TRIANGLES") is null; r++)
    {
        for (var c = 0; c + 1 < COLS; c++)
        {
            var i = (r * COLS) + c;
            // The two triangles of a cell share the diagonal from i + 1 to i + COLS: cell 0 gives
            // (0, 1, 6) and (1, 7, 6).
            var t1 = new SoftBodyTriangle(soft, pts[i], pts[i + 1], pts[i + COLS]);
            var t2 = new SoftBodyTriangle(soft, pts[i + 1], pts[i + COLS + 1], pts[i + COLS]);
            soft.AddShape(t1);
            soft.AddShape(t2);
        }
    }

    float worstStretch = 0f, worstPen = 0f;
    var blewUp = false;
    var sw = new Stopwatch();
    var swBare = new Stopwatch();
    for (var s = 0; s < STEPS; s++)
    {
        var torso = TorsoAt(s + 1);
        // Kinematic bodies move by velocity, so the path's next displacement over DT brings the
        // torso to TorsoAt(s + 1). The pins get the same velocity and keep their place beside it.
        var v = new JVector((torso.X - TorsoAt(s).X) / DT, (torso.Y - TorsoAt(s).Y) / DT, 0f);
        torsoBody.Velocity = v;
        bareTorso.Velocity = v;
        for (var c = 0; c < COLS; c++) pts[c].Velocity = v;
        sw.Start();
        world.Step(DT, false);
        sw.Stop();
        swBare.Start();
        bare.Step(DT, false);
        swBare.Stop();
        // Penetration is measured against where the solver has the torso, not against the computed
        // path.
        var tp = torsoBody.Position;
        var tv = new Vector3((float)tp.X, (float)tp.Y, (float)tp.Z);
        for (var k = 0; k < edges.Length; k++)
        {
            var d = (float)(pts[edges[k].a].Position - pts[edges[k].b].Position).Length();
            // MathF.Max passes NaN on, so a broken run spoils the worst stretch for good; the flag
            // says so plainly in the report.
            if (!float.IsFinite(d)) blewUp = true;
            worstStretch = MathF.Max(worstStretch, d / rest[k]);
        }

        for (var i = COLS; i < pts.Length; i++)
        {
            var p = pts[i].Position;
            worstPen = MathF.Max(worstPen, Penetration(new Vector3((float)p.X, (float)p.Y, (float)p.Z), tv));
        }
    }

    // Total milliseconds less the bare world's, as microseconds per step: 100 ms over 2000 steps
    // is 50 us.
    var cost = (sw.Elapsed.TotalMilliseconds - swBare.Elapsed.TotalMilliseconds) * 1000.0 / STEPS;
    Console.WriteLine($"jitter2 soft body, {substeps} substep(s): {cost:F1} us/step over the bare torso, worst stretch x{worstStretch:F2}, deepest penetration {worstPen * 1000f:F1} mm{(blewUp ? ", BLEW UP" : "")}");
}
