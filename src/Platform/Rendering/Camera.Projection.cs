using System.Numerics;

namespace Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>World to eye space as graphics libraries expect it: X right, Y up, looking down -Z (row vectors).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var toLocal = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
            return toLocal * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Eye to clip space (depth -1..1), for the screen's aspect (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    public Matrix4x4 GetProjectionMatrix(float aspectRatio)
    {
        float n = NearClipPlane, f = FarClipPlane;
        var m = default(Matrix4x4);
        if (Orthographic)
        {
            m.M11 = 1f / (OrthographicSize * aspectRatio);
            m.M22 = 1f / OrthographicSize;
            m.M33 = -2f / (f - n);
            m.M43 = -(f + n) / (f - n);
            m.M44 = 1f;
            return m;
        }

        var cot = 1f / MathF.Tan(FieldOfView * MathUtil.DEG2_RAD * 0.5f);
        m.M11 = cot / aspectRatio;
        m.M22 = cot;
        m.M33 = (f + n) / (n - f);
        m.M34 = -1f;
        m.M43 = 2f * f * n / (n - f);
        return m;
    }

    /// <summary>Viewport point (0..1 from the bottom-left) of a world point; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Conjugate(t.Rotation));
        if (Orthographic)
        {
            return new Vector3(
                0.5f + (local.X / (2f * OrthographicSize * Aspect)),
                0.5f + (local.Y / (2f * OrthographicSize)),
                local.Z);
        }

        var tan = MathF.Tan(FieldOfView * MathUtil.DEG2_RAD * 0.5f);
        var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(
            0.5f + (local.X / (2f * z * tan * Aspect)),
            0.5f + (local.Y / (2f * z * tan)),
            local.Z);
    }

    /// <summary>Screen point in pixels from the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y), <paramref name="viewport"/>.Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        float hx, hy;
        if (Orthographic)
        {
            hy = OrthographicSize;
            hx = hy * Aspect;
        }
        else
        {
            hy = MathF.Tan(FieldOfView * MathUtil.DEG2_RAD * 0.5f) * viewport.Z;
            hx = hy * Aspect;
        }

        var local = new Vector3(((viewport.X * 2f) - 1f) * hx, ((viewport.Y * 2f) - 1f) * hy, viewport.Z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the camera through viewport point (x, y), starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        if (Orthographic)
        {
            return new Ray(near, Transform.Forward);
        }

        var far = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));
}
