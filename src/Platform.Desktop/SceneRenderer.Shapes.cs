/*
 * Draws a single shape, either a whole mesh renderer or one bone of a skinned one, and orders the
 * see-through shapes. DrawShape tries the bone's look, then the patterned surface, and last the
 * lit shader with a basic mesh. FarthestFirst sorts the list DrawCamera replays through DrawShape.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// A negative bone requires a MeshRenderer; any other must index both Bones and BoneMeshes, as
    /// DrawRenderer's loop ensures.
    /// </summary>
    private void DrawShape(Renderer r, int bone)
    {
        Rendering.Mesh? mesh;
        Objects.Transform? t;
        if (bone < 0)
        {
            mesh = ((MeshRenderer)r).DrawnMesh;
            t = r.Transform;
        }
        else
        {
            var s = (SkinnedMeshRenderer)r;
            mesh = s.BoneMeshes[bone];
            t = s.Bones[bone];
            // The look comes before the null mesh test, so a bone with a look but no mesh is still
            // drawn.
            if (t is null || t.SceneObject.IsDestroyed || !t.SceneObject.ActiveInHierarchy || TryDrawLook(s, bone, t))
            {
                return;
            }
        }

        if (mesh is null)
        {
            return;
        }

        var color = _flatOverride ?? r.GetDrawColor();
        if (color.A <= 0.001f)
        {
            return;
        }

        // A flat colour skips patterns.
        if (_flatOverride is null && DrawPatterned(r, mesh, t, color))
        {
            DrawnShapes++;
            return;
        }

        _lit.SetColor(color);
        var world = t.WorldMatrix;
        var size = mesh.Size;
        Raylib_cs.Mesh gpu;
        Matrix4x4 scale;
        switch (mesh.Shape)
        {
            case PrimitiveShape.Box:
                gpu = _meshes.Cube;
                scale = Matrix4x4.CreateScale(size);
                break;
            case PrimitiveShape.Sphere:
                gpu = _meshes.Sphere;
                scale = Matrix4x4.CreateScale(size.X);
                break;
            case PrimitiveShape.Cylinder:
                gpu = _meshes.Cylinder;
                scale = Matrix4x4.CreateScale(size.X, size.Y, size.X);
                break;
            default:
                // Size (0.5, 2) asks for ratio 4 scaled by 0.5, keeping the ends round.
                var d = MathF.Max(1e-4f, size.X);
                gpu = _meshes.Capsule(size.Y / d);
                scale = Matrix4x4.CreateScale(d);
                break;
        }

        var model = scale * mesh.LocalMatrix * world;
        Raylib.DrawMesh(gpu, _lit.Material, RaylibConvert.ToRaylib(model));
        DrawnShapes++;
    }

    private sealed class FarthestFirst : IComparer<(Renderer renderer, int bone)>
    {
        /// <summary>
        /// Must be set to the camera's position before each sort.
        /// </summary>
        public Vector3 Eye;

        public int Compare((Renderer renderer, int bone) a, (Renderer renderer, int bone) b) =>
            Distance(b).CompareTo(Distance(a));

        private float Distance((Renderer renderer, int bone) x)
        {
            var t = x.bone < 0 ? x.renderer.Transform : ((SkinnedMeshRenderer)x.renderer).Bones[x.bone];
            return t is null ? 0f : Vector3.DistanceSquared(t.Position, Eye);
        }
    }
}
