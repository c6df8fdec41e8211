/*
 * Renders a model template into an icon. DrawIcon gathers the renderers that count as switched on,
 * has Grow measure their bounds after the icon's turn, fits an orthographic view round them and
 * draws each through DrawIconPart. A silhouette passes one flat colour down that path, which
 * reaches the shared shape code through _flatOverride.
 */
using System.Numerics;
using Platform.Cloth;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class SceneRenderer
{
    private const float ICON_MARGIN = 1.12f;
    private static readonly Vector3 ICON_LIGHT = Vector3.Normalize(new Vector3(0.35f, -0.8f, -1f));
    private readonly List<Renderer> _iconRenderers = [];

    /// <summary>Draws a model seen from the front, turned as the icon asks, filling the texture with a small margin.</summary>
    public void DrawIcon(ModelIcon icon, int width, int height)
    {
        _iconRenderers.Clear();
        // Models are templates, which never go live: their switched-off parts are left out by hand.
        icon.Model.GetComponentsInChildren(_iconRenderers, includeInactive: true);
        _iconRenderers.RemoveAll(static r => !r.Enabled || !ActiveInTemplate(r.Transform));
        var turn = Matrix4x4.CreateFromQuaternion(icon.Turn);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _iconRenderers)
        {
            Grow(r, turn, ref min, ref max);
        }

        // Nothing was measured, so the bounds are still inverted; leaving here comes before
        // BeginView and needs no EndView.
        if (min.X > max.X)
        {
            return;
        }

        var centre = (min + max) * 0.5f;
        // Half the view's width, enough for the tighter direction. A box 2 wide and 3 high in a
        // 200 by 100 texture gives max(2, 6) * 0.5 * 1.12 = 3.36; divided by the aspect of 2, the
        // half height is 1.68, just over the 1.5 needed.
        var half = MathF.Max(max.X - min.X, (max.Y - min.Y) * width / (float)height) * 0.5f * ICON_MARGIN;
        var aspect = width / (float)height;
        // Keeps the model between the clip planes: bounds 5 deep put the camera 20 from the
        // centre, so they span 17.5 to 22.5 with the far plane at 40.
        var depth = MathF.Max(10f, (max.Z - min.Z) * 4f);
        var projection = Matrix4x4.CreateOrthographicOffCenter(-half, half, -half / aspect, half / aspect, 0.01f, depth * 2f);
        var view = Matrix4x4.CreateLookAt(centre + new Vector3(0f, 0f, depth), centre, Vector3.UnitY);

        // Vectors are rows, so the turn applies before the view, matching the turned bounds
        // measured above.
        BeginView(projection, turn * view);
        Rlgl.DisableBackfaceCulling();
        var flat = icon.Style == ModelIconStyle.Silhouette;
        // A silhouette gets no directional light and full ambient, so shading does not vary its
        // colour.
        _lit.SetLight(ICON_LIGHT, flat ? Vector3.Zero : Vector3.One, flat ? 1f : 0.45f, centre + new Vector3(0f, 0f, depth));
        _lit.ClearPointLights();
        foreach (var r in _iconRenderers)
        {
            DrawIconPart(r, flat ? icon.FlatColor : null);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndView();
    }

    private void DrawIconPart(Renderer r, Platform.Mathematics.Color? flat)
    {
        switch (r)
        {
            // This case must stay ahead of the plain MeshRenderer case, which would otherwise take
            // silhouettes too.
            case MeshRenderer when flat is { } f:
                _lit.SetColor(f);
                DrawShapeColored(r, -1, f);
                break;
            case MeshRenderer:
                DrawShape(r, -1);
                break;
            case SkinnedMeshRenderer s:
                DrawIconBody(s, flat);
                break;
            case ClothRenderer c when _cloths.Update(c) is { } mesh:
                _lit.SetColor(flat ?? c.GetDrawColor());
                Raylib.DrawMesh(mesh, _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.Identity));
                break;
        }
    }

    /// <summary>A mesh renderer drawn in one colour whatever its material says.</summary>
    private void DrawShapeColored(Renderer r, int bone, Platform.Mathematics.Color color)
    {
        _flatOverride = color;
        DrawShape(r, bone);
        // Left set, the colour would carry over to every shape drawn later.
        _flatOverride = null;
    }

    private static bool ActiveInTemplate(Platform.Objects.Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            // One switched-off ancestor hides the whole branch, so the walk goes up to the root.
            if (!x.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private static void Grow(Renderer r, Matrix4x4 turn, ref Vector3 min, ref Vector3 max)
    {
        Matrix4x4 local;
        if (r is MeshRenderer { DrawnMesh: { } mesh })
        {
            local = Matrix4x4.CreateScale(mesh.Size) * mesh.LocalMatrix;
        }
        else if (r is SkinnedMeshRenderer s)
        {
            GrowBody(s, turn, ref min, ref max);
            return;
        }
        else if (r is ClothRenderer { Cloth: { } cloth })
        {
            // These points are already in world space, so only the icon's turn is applied.
            foreach (var p in cloth.Positions)
            {
                var q = Vector3.Transform(p, turn);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }

            return;
        }
        else
        {
            return;
        }

        var world = local * r.Transform.WorldMatrix * turn;
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the corner's sides: i = 5 is binary 101, giving (0.5,
            // -0.5, 0.5).
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var q = Vector3.Transform(corner, world);
            min = Vector3.Min(min, q);
            max = Vector3.Max(max, q);
        }
    }
}
