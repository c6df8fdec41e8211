/*
 * Draws patterned boxes and cylinders, and saw blades, with the surface shader. DrawShape tries
 * DrawPatterned first and falls back to the lit shader when it returns false. The blade mesh is
 * built at its first use, kept, and unloaded by DisposeSurfaces.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Boxes and blades whose material names a pattern go through the surface shader; a blade mesh replaces its cylinder.</summary>
internal sealed partial class SceneRenderer
{
    private readonly SurfaceShader _surface = new();
    private Raylib_cs.Mesh _blade;
    /// <summary>
    /// The mesh is a struct and cannot be null, so this tells whether _blade has been built.
    /// </summary>
    private bool _hasBlade;

    private bool DrawPatterned(Renderer r, Rendering.Mesh mesh, Objects.Transform t, Platform.Mathematics.Color color)
    {
        var material = r.SharedMaterial;
        var pattern = SurfacePatterns.PatternOf(material);
        var blade = mesh.Shape == PrimitiveShape.Cylinder && mesh.Name == SurfacePatterns.SAW_BLADE_MESH;
        // A blade passes even with a plain material, because it still needs its own mesh.
        if ((pattern == SurfacePattern.Plain && !blade) || !_surface.IsValid || mesh.Shape is not (PrimitiveShape.Box or PrimitiveShape.Cylinder))
        {
            return false;
        }

        Raylib_cs.Mesh gpu;
        Matrix4x4 scale;
        if (mesh.Shape == PrimitiveShape.Box)
        {
            gpu = _meshes.Cube;
            scale = Matrix4x4.CreateScale(mesh.Size);
        }
        else
        {
            gpu = blade ? Blade() : _meshes.Cylinder;
            scale = Matrix4x4.CreateScale(mesh.Size.X, mesh.Size.Y, mesh.Size.X);
        }

        // The lengths of the first three rows are the object's scale along its axes: a mesh of (1,
        // 2, 1) under a scale of 3 is patterned as (3, 6, 3).
        var world = t.WorldMatrix;
        // Patterns are laid in metres: the mesh's size as the object's scale leaves it.
        var size = mesh.Size * new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        _surface.Set(color, pattern, size, material?.GetFloat(SurfacePatterns.BLOOD) ?? 0f);
        Raylib.DrawMesh(gpu, _surface.Material, RaylibConvert.ToRaylib(scale * mesh.LocalMatrix * world));
        return true;
    }

    private Raylib_cs.Mesh Blade()
    {
        if (!_hasBlade)
        {
            _blade = BladeMesh.Build();
            _hasBlade = true;
        }

        return _blade;
    }

    private void DisposeSurfaces()
    {
        if (_hasBlade)
        {
            Raylib.UnloadMesh(_blade);
            // Cleared so that a second call does not unload the mesh again.
            _hasBlade = false;
        }

        _surface.Dispose();
    }
}
