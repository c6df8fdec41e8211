/*
 * Draws lines as quads turned to the camera and particles as textured squares, through rlgl's
 * immediate batch. DrawCamera calls DrawLinesAndParticles after the see-through shapes, while
 * depth writes are off. Batched vertices are drawn with the state in force at the flush, so the
 * batch is flushed both before culling is switched off and before it is switched on again.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class SceneRenderer
{
    private const int QUADS = 0x0007;

    private void DrawLinesAndParticles(RenderWorld world, Camera cam)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is LineRenderer line && line.PositionCount >= 2 && cam.DrawsLayer(line.SceneObject.Layer))
            {
                DrawLine(line, cam.Orthographic, eye, forward);
            }
        }

        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(QUADS);
        var systems = world.ParticleSystems;
        for (var s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (!cam.DrawsLayer(ps.SceneObject.Layer))
            {
                continue;
            }

            foreach (ref readonly var p in ps.Particles)
            {
                var c = RaylibConvert.ToRaylib(ps.ColorOf(p));
                // Tested after rounding to a byte: an alpha of 0.001 becomes 0.255, rounds to 0
                // and costs no quad.
                if (c.A == 0)
                {
                    continue;
                }

                var centre = ps.WorldPositionOf(p);
                var half = ps.SizeOf(p) * 0.5f;
                var rx = right * half;
                var uy = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // The corners run top left, bottom left, bottom right, top right, each with its
                // matching texture corner.
                Vertex(centre - rx + uy, 0f, 0f);
                Vertex(centre - rx - uy, 0f, 1f);
                Vertex(centre + rx - uy, 1f, 1f);
                Vertex(centre + rx + uy, 1f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLine(LineRenderer line, bool ortho, Vector3 eye, Vector3 forward)
    {
        var n = line.PositionCount;
        // A loop of 4 points has 4 segments, the last joining point 3 to point 0 through the
        // modulo below; an open line has 3.
        var segments = line.Loop ? n : n - 1;
        Rlgl.Begin(QUADS);
        for (var i = 0; i < segments; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition((i + 1) % n);
            var seg = b - a;
            // Coincident points give no direction to build a width from.
            if (seg.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // Orthographic view rays are all parallel; in perspective the direction to the eye
            // differs for each segment, so it is taken from the midpoint.
            var view = ortho ? -forward : eye - ((a + b) * 0.5f);
            var side = MathUtil.NormalizedOrZero(Vector3.Cross(seg, view));
            // With 4 segments, segment 1 runs from 0.25 to 0.5, so neighbours agree on width and
            // colour at their joint.
            float ta = i / (float)segments, tb = (i + 1) / (float)segments;
            var wa = side * (line.WidthAt(ta) * 0.5f);
            var wb = side * (line.WidthAt(tb) * 0.5f);
            var ca = RaylibConvert.ToRaylib(line.ColorAt(ta));
            var cb = RaylibConvert.ToRaylib(line.ColorAt(tb));
            Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Rlgl.Vertex3f(a.X - wa.X, a.Y - wa.Y, a.Z - wa.Z);
            Rlgl.Vertex3f(a.X + wa.X, a.Y + wa.Y, a.Z + wa.Z);
            Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Rlgl.Vertex3f(b.X + wb.X, b.Y + wb.Y, b.Z + wb.Z);
            Rlgl.Vertex3f(b.X - wb.X, b.Y - wb.Y, b.Z - wb.Z);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // rlgl gives a vertex the texture coordinate current at that moment, so this comes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
