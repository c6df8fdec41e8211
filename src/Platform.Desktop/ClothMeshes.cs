/*
 * Keeps a two-sided GPU mesh for each cloth renderer and refreshes it from the cloth's current
 * points. Update finds or builds the mesh, fills its CPU buffers, uploads them and marks the entry
 * as seen. Prune drops entries left unmarked since its previous run and then clears the marks, so
 * it belongs after a round of Update calls. Dispose unloads whatever remains, and raylib's
 * graphics context must still be open for that.
 */
using System.Numerics;
using Platform.Cloth;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// One dynamic mesh per drawn cloth, its points rewritten every frame. Each point appears twice,
/// once per side with opposite normals, so both faces of the sheet are lit. Meshes of cloths that
/// went away are released.
/// </summary>
internal sealed unsafe class ClothMeshes : IDisposable
{
    private readonly Dictionary<ClothRenderer, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<ClothRenderer> _gone = [];

    public Raylib_cs.Mesh? Update(ClothRenderer renderer)
    {
        // Returning early leaves an existing entry unmarked, so a renderer that stays without
        // points loses its mesh in Prune.
        if (renderer.Cloth is not { } cloth || cloth.Positions.Length == 0)
        {
            return null;
        }

        var points = cloth.Positions;
        // Buffer sizes are fixed at build time, so a changed point count needs a new mesh; the old
        // one is unloaded first, or its memory would leak.
        if (!_meshes.TryGetValue(renderer, out var entry) || entry.Points != points.Length)
        {
            if (_meshes.Remove(renderer, out var old))
            {
                Raylib.UnloadMesh(old.Mesh);
            }

            entry = Build(cloth);
            _meshes[renderer] = entry;
        }

        var normals = cloth.ComputeNormals();
        var n = points.Length;
        var mesh = entry.Mesh;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var q = normals[i];
            Write(mesh.Vertices, i, p);
            Write(mesh.Vertices, i + n, p);
            Write(mesh.Normals, i, q);
            Write(mesh.Normals, i + n, -q);
        }

        // Covers both sides at three floats a point: 4 points give 4 * 2 * 3 * 4 = 96 bytes.
        // Buffers 0 and 2 are raylib's slots for positions and normals.
        var bytes = n * 2 * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, bytes, 0);
        entry.Seen = true;
        return mesh;
    }

    /// <summary>Releases the meshes of cloths not drawn since the last call.</summary>
    public void Prune()
    {
        _gone.Clear();
        foreach (var (renderer, entry) in _meshes)
        {
            // A destroyed renderer goes even if it was drawn since the last call.
            if (!entry.Seen || renderer.IsDestroyed)
            {
                _gone.Add(renderer);
            }
        }

        foreach (var r in _gone)
        {
            if (_meshes.Remove(r, out var e))
            {
                Raylib.UnloadMesh(e.Mesh);
            }
        }

        foreach (var e in _meshes.Values)
        {
            e.Seen = false;
        }
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values)
        {
            Raylib.UnloadMesh(e.Mesh);
        }

        _meshes.Clear();
    }

    private static void Write(float* buffer, int index, Vector3 v)
    {
        buffer[(index * 3) + 0] = v.X;
        buffer[(index * 3) + 1] = v.Y;
        buffer[(index * 3) + 2] = v.Z;
    }

    /// <summary>
    /// The back copy of point i sits at i + n. With 4 points, triangle (0, 1, 2) gets the back
    /// triangle (4, 6, 5), whose swapped corners face it the other way.
    /// </summary>
    private static Entry Build(Platform.Cloth.Cloth cloth)
    {
        var n = cloth.Positions.Length;
        var tris = cloth.Triangles;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = n * 2,
            TriangleCount = tris.Length / 3 * 2,
        };
        // Allocated with raylib's own allocator because UnloadMesh frees these buffers.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 2 * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 2 * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(tris.Length * 2 * sizeof(ushort)));
        for (var t = 0; t < tris.Length; t += 3)
        {
            // Front as built; the back copy winds the other way.
            mesh.Indices[t] = (ushort)tris[t];
            mesh.Indices[t + 1] = (ushort)tris[t + 1];
            mesh.Indices[t + 2] = (ushort)tris[t + 2];
            mesh.Indices[tris.Length + t] = (ushort)(tris[t] + n);
            mesh.Indices[tris.Length + t + 1] = (ushort)(tris[t + 2] + n);
            mesh.Indices[tris.Length + t + 2] = (ushort)(tris[t + 1] + n);
        }

        for (var i = 0; i < n * 2 * 3; i++)
        {
            mesh.Vertices[i] = 0f;
            mesh.Normals[i] = 0f;
        }

        Raylib.UploadMesh(ref mesh, true);
        return new Entry { Mesh = mesh, Points = n };
    }

    /// <summary>
    /// A class, so setting Seen through a local changes the entry held in the dictionary.
    /// </summary>
    private sealed class Entry
    {
        public Raylib_cs.Mesh Mesh;
        public int Points;
        public bool Seen;
    }
}
