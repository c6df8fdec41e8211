/*
 * Draws a cloth with the lit shader, using the mesh that _cloths updates from the renderer; a
 * nearly invisible cloth, or one without a mesh, is skipped and not counted.
 */
using System.Numerics;
using Platform.Cloth;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class SceneRenderer
{
    private readonly ClothMeshes _cloths = new();

    /// <summary>Cloth points are already in world space.</summary>
    private void DrawCloth(ClothRenderer r)
    {
        var color = r.GetDrawColor();
        if (color.A <= 0.001f || _cloths.Update(r) is not { } mesh)
        {
            return;
        }

        _lit.SetColor(color);
        Raylib.DrawMesh(mesh, _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.Identity));
        DrawnShapes++;
    }
}
