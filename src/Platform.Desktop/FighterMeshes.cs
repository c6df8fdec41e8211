using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The round shapes of body looks: capsules whose two ends may differ in size (a limb thicker at the
/// shoulder than at the wrist), one unit across at the top end, uploaded on first use. They differ
/// by length over diameter and by taper (bottom radius over top radius), each rounded to 1/16, so a
/// body's few shapes share a handful; a sphere is the shortest even one. Coarser than the plain
/// shapes: a body shows a few dozen of them, each a few pixels across.
/// </summary>
internal sealed class FighterMeshes : IDisposable
{
    public const int SLICES = 12;
    private const int CAP_RINGS = 4;
    private readonly Dictionary<int, Raylib_cs.Mesh> _tapered = [];

    public int Count => _tapered.Count;

    /// <summary>Length <paramref name="ratio"/> (caps included), radius 0.5 at +Y and 0.5 × <paramref name="taper"/> at -Y.</summary>
    public Raylib_cs.Mesh Tapered(float ratio, float taper)
    {
        var r = (int)MathF.Round(Math.Clamp(ratio, 1f, 60f) * 16f);
        var t = (int)MathF.Round(Math.Clamp(taper, 0.25f, 4f) * 16f);
        var key = (r << 8) | t;
        if (!_tapered.TryGetValue(key, out var mesh))
        {
            mesh = Build(r / 16f, t / 16f);
            _tapered[key] = mesh;
        }

        return mesh;
    }

    /// <summary>
    /// Two spheres joined by the cone that touches both: the top cap runs past its equator by the
    /// cone's slope and the bottom cap starts there, so one ring of normals serves the whole cone.
    /// </summary>
    internal static List<(Vector3 p, Vector3 n)> Vertices(float length, float taper)
    {
        var r1 = 0.5f;
        var r2 = 0.5f * taper;
        var top = (length * 0.5f) - r1;
        var bottom = (-length * 0.5f) + r2;
        var gap = MathF.Max(1e-4f, top - bottom);
        var slope = MathF.Asin(Math.Clamp((r1 - r2) / gap, -0.95f, 0.95f));
        var seam = (MathF.PI * 0.5f) + slope;
        var verts = new List<(Vector3 p, Vector3 n)>(((CAP_RINGS * 2) + 2) * (SLICES + 1));
        for (var i = 0; i <= (CAP_RINGS * 2) + 1; i++)
        {
            var upper = i <= CAP_RINGS;
            var phi = upper ? seam * i / CAP_RINGS : seam + ((MathF.PI - seam) * (i - CAP_RINGS - 1) / CAP_RINGS);
            var (centre, radius) = upper ? (top, r1) : (bottom, r2);
            for (var j = 0; j <= SLICES; j++)
            {
                var theta = 2f * MathF.PI * j / SLICES;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                verts.Add(((n * radius) + new Vector3(0f, centre, 0f), n));
            }
        }

        return verts;
    }

    private static Raylib_cs.Mesh Build(float length, float taper) =>
        ShapeMeshes.Upload(Vertices(length, taper), ShapeMeshes.GridIndices((CAP_RINGS * 2) + 2, SLICES));

    public void Dispose()
    {
        foreach (var m in _tapered.Values)
        {
            Raylib.UnloadMesh(m);
        }

        _tapered.Clear();
    }
}
