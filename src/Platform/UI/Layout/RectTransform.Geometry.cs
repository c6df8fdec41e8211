using System.Numerics;

namespace Platform.UI.Layout;

public sealed partial class RectTransform
{
    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right. Screen pixels under an overlay canvas.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>The axis-aligned bounds of the world corners, X-Y only (screen pixels under an overlay canvas).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>A world (screen) point in this rectangle's local units, relative to the pivot.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        if (!Transform.TryGetInverseWorld(out var inv))
        {
            // Scaled to nothing: every point maps far outside.
            return new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        }

        var p = Vector3.Transform(new Vector3(world, Transform.Position.Z), inv);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A local point (relative to the pivot) in world space.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), Transform.WorldMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the world (screen) point falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = WorldToLocal(world);
        var r = Rect;
        return local.X >= r.X && local.X <= r.XMax && local.Y >= r.Y && local.Y <= r.YMax;
    }

    /// <summary>The nearest canvas at or above this rectangle.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The outermost canvas above this rectangle: the one that draws it and sorts it.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    found = c;
                }
            }

            return found;
        }
    }
}
