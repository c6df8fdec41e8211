using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Uses every way the view draws once (lit shapes opaque and see-through, patterned surfaces and
    /// the blade, outline shells, lines and particles) on the window's own buffer, between frames:
    /// a software graphics library builds its code for each at the first use, in the window's own
    /// format, which would otherwise stall the first frame that shows a level. The caller clears
    /// the buffer afterwards; nothing drawn here is ever shown.
    /// </summary>
    public void WarmUp(int width, int height)
    {
        // A camera 6 m before the shapes, as the game's cameras look: eye space mirrors Z.
        var eye = new Vector3(0f, 1f, -6f);
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateScale(1f, 1f, -1f);
        float near = 0.3f, far = 100f, cot = 1f / MathF.Tan(MathF.PI / 6f);
        var projection = new Matrix4x4(
            cot * height / Math.Max(1, width), 0f, 0f, 0f,
            0f, cot, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
        BeginView(projection, view);
        Rlgl.SetCullFace(0);
        _lit.SetLight(DEFAULT_LIGHT, Vector3.One, 0.38f, eye);
        _lit.ClearPointLights();
        _surface.SetLights(DEFAULT_LIGHT, Vector3.One, 0.38f, eye, _lit);

        var grey = new Platform.Mathematics.Color(0.5f, 0.5f, 0.5f, 1f);
        _lit.SetColor(grey);
        Raylib.DrawMesh(_meshes.Cube, _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(-1.5f, 0f, 0f)));
        Raylib.DrawMesh(_meshes.Sphere, _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(-0.5f, 0f, 0f)));
        Raylib.DrawMesh(_meshes.Capsule(2f), _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(0.5f, 0f, 0f)));
        Raylib.DrawMesh(_meshes.Cylinder, _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(1.5f, 0f, 0f)));
        if (_surface.IsValid)
        {
            _surface.Set(grey, Rendering.SurfacePattern.Bricks, Vector3.One, 0f);
            Raylib.DrawMesh(_meshes.Cube, _surface.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(0f, 1f, 0f)));
            Raylib.DrawMesh(Blade(), _surface.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(0f, -1f, 0f)));
        }

        if (_outline.IsValid)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(1);
            _outline.SetViewport(width, height);
            _outline.Set(grey, 2f);
            Raylib.DrawMesh(_meshes.Sphere, _outline.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(-0.5f, 0f, 0f)));
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
        }

        // The see-through pass: no depth writes.
        Rlgl.DisableDepthMask();
        _lit.SetColor(new Platform.Mathematics.Color(0.5f, 0.5f, 0.5f, 0.5f));
        Raylib.DrawMesh(_meshes.Sphere, _lit.Material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(0f, 0f, -1f)));

        // A line strip and a particle, as the effects pass draws them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(QUADS);
        Rlgl.Color4ub(255, 255, 255, 200);
        Rlgl.Vertex3f(-1f, 0f, -1f);
        Rlgl.Vertex3f(-1f, 0.1f, -1f);
        Rlgl.Vertex3f(1f, 0.1f, -1f);
        Rlgl.Vertex3f(1f, 0f, -1f);
        Rlgl.End();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(QUADS);
        Rlgl.Color4ub(255, 255, 255, 200);
        Vertex(new Vector3(-0.2f, 0.2f, -1f), 0f, 0f);
        Vertex(new Vector3(-0.2f, -0.2f, -1f), 0f, 1f);
        Vertex(new Vector3(0.2f, -0.2f, -1f), 1f, 1f);
        Vertex(new Vector3(0.2f, 0.2f, -1f), 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        EndView();
    }
}
