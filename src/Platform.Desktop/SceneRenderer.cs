using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the 3D side view of every enabled camera, in depth order: mesh and skinned renderers as
/// lit shapes in their material colour (opaque first, then see-through ones), then line renderers
/// and particles as camera-facing strips and soft dots. Without a camera the screen shows the
/// clear colour only.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private static readonly Vector3 DEFAULT_LIGHT = Vector3.Normalize(new Vector3(0.45f, -1f, 0.7f));

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly List<Camera> _cameraOrder = [];
    private readonly List<(Renderer renderer, int bone)> _transparent = [];
    private readonly FarthestFirst _farthestFirst = new();
    private readonly Texture2D _dot;

    // Set while an icon draws a silhouette: every shape takes this colour.
    private Platform.Mathematics.Color? _flatOverride;

    public SceneRenderer()
    {
        var img = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public int DrawnShapes { get; private set; }

    /// <summary>A frame whose view is hidden draws no shapes.</summary>
    public void Skip() => DrawnShapes = 0;

    public void Draw(RenderWorld world, int width, int height)
    {
        DrawnShapes = 0;
        _viewport = OutlineViewport(width, height);
        _cameraOrder.Clear();
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            _cameraOrder.Add(cameras[i]);
        }

        _cameraOrder.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        var first = true;
        foreach (var cam in _cameraOrder)
        {
            if (cam.ClearFlags == CameraClearFlags.SolidColor || first)
            {
                Raylib.ClearBackground(RaylibConvert.ToRaylib(cam.BackgroundColor));
                if (cam.BackgroundHorizon is { } horizon)
                {
                    // Drawn flat before the camera's view, with no depth, so everything 3D lies over it.
                    Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToRaylib(cam.BackgroundColor), RaylibConvert.ToRaylib(horizon));
                }
            }

            first = false;
            DrawCamera(world, cam, width / (float)Math.Max(1, height));
        }
    }

    private void DrawCamera(RenderWorld world, Camera cam, float aspect)
    {
        BeginView(cam.GetProjectionMatrix(aspect), cam.WorldToCameraMatrix);

        // The eye space mirrors Z, so outward faces reach the screen clockwise: cull the other side.
        Rlgl.SetCullFace(0);
        // A scene without lights gets a default sun; one whose lights are all off stays dim.
        var sun = world.Sun;
        var unlit = sun is null && world.LightsInScene > 0;
        var lightDir = sun is null ? DEFAULT_LIGHT : sun.Transform.Forward;
        var lightColor = unlit ? Vector3.Zero : sun is null ? Vector3.One : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = sun?.Ambient ?? (unlit ? 0.25f : 0.38f);
        _lit.SetLight(lightDir, lightColor, ambient, cam.Transform.Position);
        _lit.SetPointLights(world.Lights, cam);
        _surface.SetLights(lightDir, lightColor, ambient, cam.Transform.Position, _lit);

        _transparent.Clear();
        // Indexed loops: the lists are read through interfaces, whose enumerators would allocate every frame.
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!cam.DrawsLayer(r.SceneObject.Layer))
            {
                continue;
            }

            DrawRenderer(r, opaquePass: true);
        }

        DrawOutlines(cam);

        Rlgl.DisableDepthMask();
        // See-through things blend correctly only when drawn from the back forward.
        _farthestFirst.Eye = cam.Transform.Position;
        _transparent.Sort(_farthestFirst);
        foreach (var (r, bone) in _transparent)
        {
            DrawShape(r, bone);
        }

        DrawLinesAndParticles(world, cam);
        _cloths.Prune();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        EndView();
    }

    /// <summary>Flushes what was batched for the 2D layer and starts a 3D view: the projection pushed, the camera's view set, depth tested.</summary>
    private static void BeginView(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Ends a view begun by <see cref="BeginView"/>: no depth test, the 2D layer's projection back.</summary>
    private static void EndView()
    {
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawRenderer(Renderer r, bool opaquePass)
    {
        switch (r)
        {
            case SkinnedMeshRenderer s:
                for (var i = 0; i < s.Bones.Length && i < s.BoneMeshes.Length; i++)
                {
                    Queue(r, i, opaquePass);
                }

                break;
            case MeshRenderer:
                Queue(r, -1, opaquePass);
                break;
            case Cloth.ClothRenderer c when opaquePass:
                DrawCloth(c);
                break;
        }
    }

    private void Queue(Renderer r, int bone, bool opaquePass)
    {
        if (r.GetDrawColor().A < 0.999f)
        {
            if (opaquePass)
            {
                _transparent.Add((r, bone));
            }

            return;
        }

        DrawShape(r, bone);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        _lit.Dispose();
        DisposeSurfaces();
        _meshes.Dispose();
        _cloths.Dispose();
        DisposeLooks();
    }
}
