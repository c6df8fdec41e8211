/*
 * Moves the cloth's points by Verlet integration: a point's velocity is the gap between _x and
 * _prev. Simulate caches the colliders, then in each substep moves the pins, integrates the free
 * points and repeats the edge, tether and collision solvers. The solvers edit _x in place, so each
 * sees the corrections made before it, and those corrections carry into the next substep as
 * velocity. Collisions run last and so override the other two.
 */
using System.Numerics;

namespace Platform.Cloth;

public sealed partial class Cloth
{
    /// <summary>
    /// Share of the length error a bending edge removes per pass; alone, four passes leave 0.7^4,
    /// about 24%.
    /// </summary>
    private const float BEND_STIFFNESS = 0.3f;
    private const int FINAL_COLLISION_PASSES = 3;

    private void Simulate(float dt, Matrix4x4 from, Matrix4x4 to, int physicsSteps)
    {
        var substeps = Math.Max(1, Substeps) * Math.Max(1, physicsSteps);

        // The colliders stand still while the cloth catches up with them: read them once.
        CacheColliders();
        var h = dt / substeps;
        // Already a displacement per substep: with h = 0.01 and GravityScale 1 it is -0.000981.
        var gravity = new Vector3(0f, -9.81f * GravityScale * h * h, 0f);
        // Applied in every substep, so more substeps damp more: Damping 0.1 over four substeps
        // keeps 0.9^4, about 66% of the velocity.
        var keep = 1f - Math.Clamp(Damping, 0f, 1f);
        for (var s = 1; s <= substeps; s++)
        {
            // Pins move through the step, not in one jump at its start.
            var t = s / (float)substeps;
            for (var i = 0; i < _x.Length; i++)
            {
                if (_pinned[i])
                {
                    _prev[i] = _x[i];
                    _x[i] = Vector3.Lerp(Vector3.Transform(_rest[i], from), Vector3.Transform(_rest[i], to), t);
                    continue;
                }

                var v = (_x[i] - _prev[i]) * keep;
                _prev[i] = _x[i];
                _x[i] += v + gravity;
            }

            for (var it = 0; it < Iterations; it++)
            {
                SolveEdges();
                SolveTethers();
                SolveCollisions();
            }
        }

        // Where two colliders meet (a neck, an armpit) leaving one can mean entering the other:
        // a few more passes settle such points in the crease, outside both.
        for (var i = 0; i < FINAL_COLLISION_PASSES; i++)
        {
            SolveCollisions();
        }
    }

    private void SolveEdges()
    {
        for (var k = 0; k < _edges.Length; k++)
        {
            ref readonly var e = ref _edges[k];
            var wa = _pinned[e.A] ? 0f : 1f;
            var wb = _pinned[e.B] ? 0f : 1f;
            var w = wa + wb;
            // With both ends pinned nothing may move, and the division by w below would be by
            // zero.
            if (w == 0f)
            {
                continue;
            }

            var d = _x[e.B] - _x[e.A];
            var len = d.Length();
            if (len < 1e-7f)
            {
                continue;
            }

            // Two free ends share the error: at length 1.2, rest 1 and stiffness 1 each moves 0.1;
            // beside a pin, the free end moves the whole 0.2.
            var corr = d * ((len - e.Rest) / (len * w) * e.Stiffness);
            _x[e.A] += corr * wa;
            _x[e.B] -= corr * wb;
        }
    }

    /// <summary>No point hangs farther from its pin than the cloth between them is long: fast pulls do not stretch it.</summary>
    private void SolveTethers()
    {
        for (var k = 0; k < _tethers.Length; k++)
        {
            ref readonly var t = ref _tethers[k];
            var d = _x[t.Point] - _x[t.Pin];
            var len = d.Length();
            // Acts only when too long, so slack cloth can still fold; the pin itself stays put.
            if (len > t.Max)
            {
                _x[t.Point] = _x[t.Pin] + (d * (t.Max / len));
            }
        }
    }

    private void CacheColliders()
    {
        // The array only grows, so entries past _segmentCount may be stale and must not be read.
        if (_segments.Length < Colliders.Count)
        {
            _segments = new Segment[Colliders.Count];
        }

        _segmentCount = 0;
        for (var c = 0; c < Colliders.Count; c++)
        {
            var collider = Colliders[c];
            if (collider is null || !collider.IsActiveAndEnabled)
            {
                continue;
            }

            collider.GetWorldSegment(out var a, out var b, out var radius);
            _segments[_segmentCount++] = new Segment { A = a, Ab = b - a, Radius = radius + Thickness };
        }
    }

    private void SolveCollisions()
    {
        for (var c = 0; c < _segmentCount; c++)
        {
            ref readonly var seg = ref _segments[c];
            var a = seg.A;
            var r = seg.Radius;
            var ab = seg.Ab;
            var abLen2 = ab.LengthSquared();
            for (var i = 0; i < _x.Length; i++)
            {
                if (_pinned[i])
                {
                    continue;
                }

                var p = _x[i];
                // Clamping t rounds the ends into a capsule; a segment of almost no length acts as
                // a sphere around A.
                var t = abLen2 > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / abLen2, 0f, 1f) : 0f;
                var closest = a + (ab * t);
                var off = p - closest;
                var d2 = off.LengthSquared();
                if (d2 >= r * r)
                {
                    continue;
                }

                var d = MathF.Sqrt(d2);

                // A point exactly on the axis leaves the way it came.
                var dir = d > 1e-6f ? off / d : SafeDirection(p - _prev[i]);
                _x[i] = closest + (dir * r);
            }
        }
    }

    private struct Segment
    {
        public Vector3 A;
        public Vector3 Ab;
        public float Radius;
    }

    /// <summary>
    /// Points against v, back where the point came from; a point that hardly moved goes straight
    /// up, which avoids dividing by zero.
    /// </summary>
    private static Vector3 SafeDirection(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-6f ? -v / len : Vector3.UnitY;
    }
}
