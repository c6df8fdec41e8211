/*
 * Builds the unit cube, sphere and cylinder in the constructor and each longer capsule on first
 * request, then hands out the same uploaded mesh again. The round shapes are made as rings of
 * vertices from top to bottom, which GridIndices stitches into triangles and Upload copies into
 * raylib's memory and onto the GPU. Both steps belong on the thread that has the window's GL
 * context. The returned Mesh structs share their buffers with this class, which frees them in
 * Dispose, so callers must not unload them.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Lit meshes of the primitive shapes, one unit across, uploaded once. Capsules differ by the ratio of
/// length to diameter (caps must not stretch), so one is built per ratio, rounded to 1/16.
/// Triangles wind counter-clockwise seen from outside.
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    private const int SLICES = 16;
    private const int CAP_RINGS = 6;
    /// <summary>
    /// Keyed by length in sixteenths of the diameter, so 16 is the sphere and 24 a capsule of
    /// length 1.5.
    /// </summary>
    private readonly Dictionary<int, Raylib_cs.Mesh> _capsules = [];

    public ShapeMeshes()
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        // Goes through the cache, so a later request for ratio 1 or less gets this same mesh.
        Sphere = Capsule(1f);
        Cylinder = BuildCylinder();
    }

    public Raylib_cs.Mesh Cube { get; }

    public Raylib_cs.Mesh Sphere { get; }

    public Raylib_cs.Mesh Cylinder { get; }

    /// <summary>A capsule of diameter 1 and length <paramref name="ratio"/> (caps included).</summary>
    public Raylib_cs.Mesh Capsule(float ratio)
    {
        // A ratio of 1.53 gives 24.48, key 24 and a mesh of length 1.5; ratios below 1 are raised
        // to 1, as the two caps alone take up that length.
        var key = (int)MathF.Round(MathF.Max(1f, ratio) * 16f);
        if (!_capsules.TryGetValue(key, out var mesh))
        {
            mesh = BuildCapsule(key / 16f);
            _capsules[key] = mesh;
        }

        return mesh;
    }

    public int CapsuleCount => _capsules.Count;

    private static Raylib_cs.Mesh BuildCapsule(float length)
    {
        const float RADIUS = 0.5f;
        // Half the straight part: 0.25 for length 1.5, which puts the poles at 0.75 and -0.75, and
        // 0 for the sphere.
        var c = MathF.Max(0f, (length * 0.5f) - RADIUS);
        var rings = (CAP_RINGS * 2) + 2;
        var verts = new List<(System.Numerics.Vector3 p, System.Numerics.Vector3 n)>(rings * (SLICES + 1));
        for (var i = 0; i < rings; i++)
        {
            // Rings 0..CAP_RINGS close the top cap down to its equator; the rest open the bottom one.
            var top = i <= CAP_RINGS;
            // Angle down from the top pole. Rings 6 and 7 both lie at a quarter turn but are
            // lifted to opposite ends, so the strip between them is the straight wall, flat to
            // nothing on a sphere.
            var phi = top ? MathF.PI * 0.5f * i / CAP_RINGS : MathF.PI * 0.5f * (1f + ((i - CAP_RINGS - 1) / (float)CAP_RINGS));
            var lift = top ? c : -c;
            for (var j = 0; j <= SLICES; j++)
            {
                var theta = 2f * MathF.PI * j / SLICES;
                var n = new System.Numerics.Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                verts.Add(((n * RADIUS) + new System.Numerics.Vector3(0f, lift, 0f), n));
            }
        }

        return Upload(verts, GridIndices(rings));
    }

    private static Raylib_cs.Mesh BuildCylinder()
    {
        const float RADIUS = 0.5f;
        var verts = new List<(System.Numerics.Vector3 p, System.Numerics.Vector3 n)>();
        for (var i = 0; i < 2; i++)
        {
            var y = i == 0 ? 0.5f : -0.5f;
            for (var j = 0; j <= SLICES; j++)
            {
                var theta = 2f * MathF.PI * j / SLICES;
                var n = new System.Numerics.Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                verts.Add((new System.Numerics.Vector3(n.X * RADIUS, y, n.Z * RADIUS), n));
            }
        }

        // Only the side uses the grid. The caps add vertices of their own, since a rim vertex
        // shared with the side would carry its radial normal and shade the edge round.
        var idx = GridIndices(2);
        foreach (var y in new[] { 0.5f, -0.5f })
        {
            var n = new System.Numerics.Vector3(0f, MathF.Sign(y), 0f);
            var centre = verts.Count;
            verts.Add((new System.Numerics.Vector3(0f, y, 0f), n));
            for (var j = 0; j <= SLICES; j++)
            {
                var theta = 2f * MathF.PI * j / SLICES;
                verts.Add((new System.Numerics.Vector3(MathF.Cos(theta) * RADIUS, y, MathF.Sin(theta) * RADIUS), n));
            }

            for (var j = 0; j < SLICES; j++)
            {
                int a = centre + 1 + j, b = centre + 2 + j;
                if (y > 0f)
                {
                    // The angle runs from +X to +Z, clockwise seen from above, so the top cap
                    // takes its rim vertices in reverse to face up.
                    idx.AddRange([(ushort)centre, (ushort)b, (ushort)a]);
                }
                else
                {
                    idx.AddRange([(ushort)centre, (ushort)a, (ushort)b]);
                }
            }
        }

        return Upload(verts, idx);
    }

    /// <summary>
    /// Expects slices + 1 vertices per ring, the last repeating the first to close the seam, and
    /// rings ordered top to bottom; another order would turn the triangles inward. Indices are
    /// 16-bit, so the grid must not pass 65536 vertices.
    /// </summary>
    internal static List<ushort> GridIndices(int rings, int slices = SLICES)
    {
        var idx = new List<ushort>((rings - 1) * slices * 6);
        for (var i = 0; i < rings - 1; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                // With 16 slices the first quad has a = 0 and b = 17, giving triangles 0, 1, 17
                // and 1, 18, 17.
                var a = (i * (slices + 1)) + j;
                var b = a + slices + 1;
                idx.AddRange([(ushort)a, (ushort)(a + 1), (ushort)b, (ushort)(a + 1), (ushort)(b + 1), (ushort)b]);
            }
        }

        return idx;
    }

    internal static Raylib_cs.Mesh Upload(List<(System.Numerics.Vector3 p, System.Numerics.Vector3 n)> verts, List<ushort> idx)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = verts.Count, TriangleCount = idx.Count / 3 };
        // Taken from raylib's allocator because UnloadMesh frees these arrays with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(verts.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(verts.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Count * sizeof(ushort)));
        for (var i = 0; i < verts.Count; i++)
        {
            var (p, n) = verts[i];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
        }

        for (var i = 0; i < idx.Count; i++)
        {
            mesh.Indices[i] = idx[i];
        }

        // Fills in the GPU buffer ids through the reference, so the struct may be copied only
        // after this.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Cylinder);
        // Covers the sphere too, which lives in this cache; unloading it by its property as well
        // would free it twice.
        foreach (var m in _capsules.Values)
        {
            Raylib.UnloadMesh(m);
        }

        _capsules.Clear();
    }
}
