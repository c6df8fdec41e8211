/*
 * Draws bodies whose bones have looks made of several parts, and the outlines round bodies.
 * DrawShape offers each bone to TryDrawLook, which draws the parts with the lit shader. After the
 * opaque pass DrawOutlines goes over the same bones with the outline shader, so DrawShell has to
 * choose the same parts, meshes and matrices or the rim would leave the body. DrawIconBody and
 * GrowBody are the counterparts for model icons, one drawing and one measuring.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class SceneRenderer
{
    private readonly FighterMeshes _fighterMeshes = new();
    private readonly OutlineShader _outline = new();
    /// <summary>
    /// Draw replaces this at the start of each frame, before DrawOutlines hands it to the shader.
    /// </summary>
    private Vector2 _viewport = new(540f, 960f);

    /// <summary>
    /// Outline widths count pixels of a view <see cref="Outline.REFERENCE_HEIGHT"/> tall, so a line
    /// keeps its share of the body in a bigger window and in a capture drawn larger and filtered down.
    /// </summary>
    private static Vector2 OutlineViewport(int width, int height) =>
        new(Outline.REFERENCE_HEIGHT * width / (float)Math.Max(1, height), Outline.REFERENCE_HEIGHT);

    /// <summary>Draws bone <paramref name="bone"/> as its look when it has one; false leaves it to its plain mesh.</summary>
    private bool TryDrawLook(SkinnedMeshRenderer s, int bone, Objects.Transform t)
    {
        if (bone >= s.BoneLooks.Length || s.BoneLooks[bone] is not { } look)
        {
            return false;
        }

        var body = _flatOverride ?? s.GetDrawColor();
        if (body.A <= 0.001f)
        {
            // True although nothing is drawn: the bone has a look, so DrawShape must not go on to
            // its plain mesh.
            return true;
        }

        var world = t.WorldMatrix;
        DrawParts(look.PartsFor(s.Dead), world, body);
        // A cut leaves two ends: one stump moves with this bone, the other with its parent, and
        // the latter is drawn only while the parent is visible. A hidden bone never gets here, so
        // it draws neither.
        if (look.IsCut(s.Bones, bone))
        {
            DrawParts(look.Stump, world, body);
            if (Visible(s.Bones[look.ParentIndex]) is { } parent)
            {
                DrawParts(look.ParentStump, parent.WorldMatrix, body);
            }
        }

        return true;
    }

    private void DrawParts(ShapePart[] parts, Matrix4x4 world, Platform.Mathematics.Color body)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // The flat colour wins over the part's tint, which keeps silhouettes in one colour.
            _lit.SetColor(_flatOverride ?? p.Tint.Of(body));
            var gpu = MeshOf(p, out var scale);
            // Row vectors read left to right: size the mesh, place it on the bone, then move it
            // into the world.
            Raylib.DrawMesh(gpu, _lit.Material, RaylibConvert.ToRaylib(scale * p.LocalMatrix * world));
            DrawnShapes++;
        }
    }

    /// <summary>
    /// Picks the mesh for a look's part and the scale that brings it to size. Spheres and capsules
    /// come from _fighterMeshes; the other shapes go to the overload below.
    /// </summary>
    private Raylib_cs.Mesh MeshOf(ShapePart p, out Matrix4x4 scale)
    {
        if (p.Shape == PrimitiveShape.Sphere)
        {
            scale = Matrix4x4.CreateScale(p.Size);
            return _fighterMeshes.Tapered(1f, 1f);
        }

        if (p.Shape == PrimitiveShape.Capsule)
        {
            // The length is built into the mesh as a ratio to the width, so scaling does not
            // stretch the ends along it. A size of (0.2, 0.6, 0.1) asks for ratio 3 and scales by
            // (0.2, 0.2, 0.1). The floor avoids dividing by zero.
            var d = MathF.Max(1e-4f, p.Size.X);
            scale = Matrix4x4.CreateScale(d, d, p.Size.Z);
            return _fighterMeshes.Tapered(p.Size.Y / d, p.Taper);
        }

        return MeshOf(p.Shape, p.Size, p.Taper, out scale);
    }

    private Raylib_cs.Mesh MeshOf(PrimitiveShape shape, Vector3 size, float taper, out Matrix4x4 scale)
    {
        switch (shape)
        {
            case PrimitiveShape.Box:
                scale = Matrix4x4.CreateScale(size);
                return _meshes.Cube;
            case PrimitiveShape.Sphere:
                scale = Matrix4x4.CreateScale(size);
                return _meshes.Sphere;
            case PrimitiveShape.Cylinder:
                scale = Matrix4x4.CreateScale(size);
                return _meshes.Cylinder;
            default:
                var d = MathF.Max(1e-4f, size.X);
                scale = Matrix4x4.CreateScale(d, d, size.Z);
                // A taper within 0.03 of 1 uses the plain capsule: 0.98 does, 0.95 gets a tapered
                // mesh. Callers passing 1 always get the plain one.
                return MathF.Abs(taper - 1f) < 0.03f ? _meshes.Capsule(size.Y / d) : _fighterMeshes.Tapered(size.Y / d, taper);
        }
    }

    /// <summary>
    /// The shells of every enabled outline whose body this camera drew opaque: its shapes pushed out
    /// by the line's width, back faces only, so the rim shows round the body and between its parts.
    /// </summary>
    private void DrawOutlines(Camera cam)
    {
        var outlines = OutlineWorld.Of(Engine.Current).Outlines;
        if (outlines.Count == 0 || !_outline.IsValid)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        // DrawCamera culls side 0 for the body itself; the shells need the opposite side. The
        // batch is flushed first so that earlier draws keep their own culling.
        Rlgl.SetCullFace(1);
        _outline.SetViewport(_viewport.X, _viewport.Y);
        for (var i = 0; i < outlines.Count; i++)
        {
            var o = outlines[i];
            // The alpha limit is the one Queue uses, so a body sent to the see-through list gets
            // no shell.
            if (o.Target is not { IsActiveAndEnabled: true } s || !cam.DrawsLayer(s.SceneObject.Layer) || s.GetDrawColor().A < 0.999f || o.Width <= 0f || Covered(o, outlines))
            {
                continue;
            }

            _outline.Set(o.Color, o.Width);
            for (var b = 0; b < s.Bones.Length; b++)
            {
                if (Visible(s.Bones[b]) is { } t)
                {
                    DrawShell(s, b, t);
                }
            }

            for (var w = 0; w < o.Worn.Count; w++)
            {
                // Worn meshes have renderers of their own, so each is checked for being active and
                // opaque apart from the body.
                if (o.Worn[w] is { IsActiveAndEnabled: true, DrawnMesh: { } mesh } worn && worn.GetDrawColor().A >= 0.999f)
                {
                    Raylib.DrawMesh(MeshOf(mesh.Shape, mesh.Size, 1f, out var scale), _outline.Material, RaylibConvert.ToRaylib(scale * mesh.LocalMatrix * worn.Transform.WorldMatrix));
                    DrawnShapes++;
                }
            }
        }

        Rlgl.DrawRenderBatchActive();
        // Back to the side the see-through shapes drawn next rely on.
        Rlgl.SetCullFace(0);
    }

    /// <summary>A line inside a wider one on the same body would only show as a seam: the wider one is drawn alone.</summary>
    private static bool Covered(Outline o, IReadOnlyList<Outline> outlines)
    {
        for (var i = 0; i < outlines.Count; i++)
        {
            var other = outlines[i];
            // Only a strictly wider line covers: of widths 2 and 3 on one body the 2 is dropped,
            // while two equal widths are both drawn.
            if (!ReferenceEquals(other, o) && ReferenceEquals(other.Target, o.Target) && other.Width > o.Width)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Follows TryDrawLook's choices, stumps included, and falls back to the bone's plain mesh when
    /// it has no look.
    /// </summary>
    private void DrawShell(SkinnedMeshRenderer s, int bone, Objects.Transform t)
    {
        if (bone < s.BoneLooks.Length && s.BoneLooks[bone] is { } look)
        {
            var world = t.WorldMatrix;
            DrawShellParts(look.PartsFor(s.Dead), world);
            if (look.IsCut(s.Bones, bone))
            {
                DrawShellParts(look.Stump, world);
                if (Visible(s.Bones[look.ParentIndex]) is { } parent)
                {
                    DrawShellParts(look.ParentStump, parent.WorldMatrix);
                }
            }

            return;
        }

        if (bone < s.BoneMeshes.Length && s.BoneMeshes[bone] is { } mesh)
        {
            Raylib.DrawMesh(MeshOf(mesh.Shape, mesh.Size, 1f, out var scale), _outline.Material, RaylibConvert.ToRaylib(scale * mesh.LocalMatrix * t.WorldMatrix));
            DrawnShapes++;
        }
    }

    private void DrawShellParts(ShapePart[] parts, Matrix4x4 world)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (!p.Outlined)
            {
                continue;
            }

            Raylib.DrawMesh(MeshOf(p, out var scale), _outline.Material, RaylibConvert.ToRaylib(scale * p.LocalMatrix * world));
            DrawnShapes++;
        }
    }

    /// <summary>A body in a model icon: its bones with looks, which in a template are never live.</summary>
    private void DrawIconBody(SkinnedMeshRenderer s, Platform.Mathematics.Color? flat)
    {
        // DrawParts reads this field, so it is set for the whole body and cleared after the loop.
        _flatOverride = flat;
        var body = flat ?? s.GetDrawColor();
        for (var b = 0; b < s.Bones.Length && b < s.BoneLooks.Length; b++)
        {
            if (s.Bones[b] is { } t && s.BoneLooks[b] is { } look)
            {
                // Takes the look's basic parts, without the dead variant or the stumps of cut
                // bones.
                DrawParts(look.Parts, t.WorldMatrix, body);
            }
        }

        _flatOverride = null;
    }

    /// <summary>
    /// Must visit the same bones and parts as DrawIconBody, or the icon's view would not fit what
    /// is drawn. Each part counts as the box of its size, whatever its shape.
    /// </summary>
    private static void GrowBody(SkinnedMeshRenderer s, Matrix4x4 turn, ref Vector3 min, ref Vector3 max)
    {
        for (var b = 0; b < s.Bones.Length && b < s.BoneLooks.Length; b++)
        {
            if (s.Bones[b] is not { } t || s.BoneLooks[b] is not { } look)
            {
                continue;
            }

            foreach (var p in look.Parts)
            {
                var world = Matrix4x4.CreateScale(p.Size) * p.LocalMatrix * t.WorldMatrix * turn;
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                    var q = Vector3.Transform(corner, world);
                    min = Vector3.Min(min, q);
                    max = Vector3.Max(max, q);
                }
            }
        }
    }

    /// <summary>
    /// Returns the transform itself when it can be drawn and null otherwise, so callers test and
    /// unwrap in one pattern.
    /// </summary>
    private static Objects.Transform? Visible(Objects.Transform? t) =>
        t is null || t.SceneObject.IsDestroyed || !t.SceneObject.ActiveInHierarchy ? null : t;

    private void DisposeLooks()
    {
        _fighterMeshes.Dispose();
        _outline.Dispose();
    }
}
