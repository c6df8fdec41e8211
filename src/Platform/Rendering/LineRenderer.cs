using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A strip through <see cref="PositionCount"/> points, in world space (or the object's local space
/// when <see cref="UseWorldSpace"/> is off), its width and colour blending from start to end.
/// The colour multiplies the material's colour when there is a material.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count;

    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public bool UseWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public int PositionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            }

            _count = n;
        }
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        }

        _positions[index] = position;
    }

    /// <summary>Replaces every point; the count becomes the span's length. Reuses its buffer, so a line redrawn every frame does not allocate.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_positions);
    }

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        PositionCount = points.Count;
        for (var i = 0; i < points.Count; i++)
        {
            _positions[i] = points[i];
        }
    }

    /// <summary>The points in use, in the space <see cref="UseWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    public float WidthAt(float t) => StartWidth + ((EndWidth - StartWidth) * MathUtil.Clamp01(t));

    public Color ColorAt(float t)
    {
        var c = Color.Lerp(StartColor, EndColor, t);
        return SharedMaterial is { } m ? c * m.Color : c;
    }
}
