using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// A saw blade in a cylinder's frame (one unit across the tips, one unit thick along Y), so it
/// takes a cylinder's size and turn: two flat faces fanned from the centre and a rim that follows
/// every tooth, a sloped back rising to the tip, then a steep face down to the next gullet.
/// </summary>
internal static class BladeMesh
{
    public const int TEETH = 18;

    /// <summary>Radius of the gullets between teeth, the tips being at 0.5.</summary>
    public const float ROOT = 0.41f;

    public static Raylib_cs.Mesh Build()
    {
        var outline = Outline();
        var verts = new List<(Vector3 p, Vector3 n)>();
        var idx = new List<ushort>();
        foreach (var side in new[] { 0.5f, -0.5f })
        {
            var n = new Vector3(0f, MathF.Sign(side), 0f);
            var centre = verts.Count;
            verts.Add((new Vector3(0f, side, 0f), n));
            foreach (var o in outline)
            {
                verts.Add((new Vector3(o.X, side, o.Y), n));
            }

            for (var i = 0; i < outline.Count; i++)
            {
                Triangle(verts, idx, centre, centre + 1 + i, centre + 1 + ((i + 1) % outline.Count));
            }
        }

        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            // Each rim quad gets its own corners, so the teeth keep hard edges.
            var n = Vector3.Normalize(new Vector3(edge.Y, 0f, -edge.X));
            if (Vector3.Dot(n, new Vector3(a.X + b.X, 0f, a.Y + b.Y)) < 0f)
            {
                n = -n;
            }

            var first = verts.Count;
            verts.Add((new Vector3(a.X, 0.5f, a.Y), n));
            verts.Add((new Vector3(b.X, 0.5f, b.Y), n));
            verts.Add((new Vector3(b.X, -0.5f, b.Y), n));
            verts.Add((new Vector3(a.X, -0.5f, a.Y), n));
            Triangle(verts, idx, first, first + 1, first + 2);
            Triangle(verts, idx, first, first + 2, first + 3);
        }

        return ShapeMeshes.Upload(verts, idx);
    }

    /// <summary>The blade's edge in the XZ plane, going round once.</summary>
    internal static List<Vector2> Outline()
    {
        var points = new List<Vector2>(TEETH * 4);
        var step = 2f * MathF.PI / TEETH;
        for (var t = 0; t < TEETH; t++)
        {
            var a = t * step;
            // Gullet, a rounded lift out of it, the back, then the tip; the next gullet closes the steep face.
            points.Add(At(a, ROOT));
            points.Add(At(a + (step * 0.12f), ROOT + 0.025f));
            points.Add(At(a + (step * 0.5f), 0.465f));
            points.Add(At(a + (step * 0.82f), 0.5f));
        }

        return points;
    }

    private static Vector2 At(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    // Winds every triangle counter-clockwise seen from the side its normal points to.
    private static void Triangle(List<(Vector3 p, Vector3 n)> verts, List<ushort> idx, int a, int b, int c)
    {
        var (pa, n) = verts[a];
        var cross = Vector3.Cross(verts[b].p - pa, verts[c].p - pa);
        if (Vector3.Dot(cross, n) < 0f)
        {
            (b, c) = (c, b);
        }

        idx.AddRange([(ushort)a, (ushort)b, (ushort)c]);
    }
}
