/*
 * Translates between the content's anchored position and a normalized scroll position, and works
 * out the correction that brings content back to the view's edges. GetBounds measures view and
 * content in the viewport's local units, and the other calculations build on it. Dragging, the
 * wheel and LateUpdate ask CalculateOffset about a position before applying it, then move the
 * content through SetContentPosition, which holds locked axes still and raises OnValueChanged.
 */
using System.Numerics;

namespace Platform.UI.Widgets;

public sealed partial class ScrollRect
{
    /// <summary>0 at the left (bottom) edge, 1 at the right (top) edge, per axis; 0 when the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            GetBounds(out var viewMin, out var viewMax, out var cMin, out var cMax);
            return new Vector2(Normalized(viewMin.X, viewMax.X, cMin.X, cMax.X), Normalized(viewMin.Y, viewMax.Y, cMin.Y, cMax.Y));
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            GetBounds(out var viewMin, out var viewMax, out var cMin, out var cMax);
            var p = Content.AnchoredPosition;
            if (Horizontal)
            {
                // With a view of 0 to 100 and content of 0 to 300, 200 units are hidden; a value
                // of 0.5 wants the content's left edge at -100, so p.X changes by -100. Content
                // that fits has nothing hidden and goes to its resting place whatever the value.
                var hidden = (cMax.X - cMin.X) - (viewMax.X - viewMin.X);
                p.X += (viewMin.X - (value.X * hidden)) - cMin.X;
            }

            if (Vertical)
            {
                var hidden = (cMax.Y - cMin.Y) - (viewMax.Y - viewMin.Y);
                p.Y += (viewMin.Y - (value.Y * hidden)) - cMin.Y;
            }

            SetContentPosition(p);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        // The other axis is read and written back, because the combined setter places both.
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    private static float Normalized(float viewMin, float viewMax, float cMin, float cMax)
    {
        var hidden = (cMax - cMin) - (viewMax - viewMin);
        // The threshold avoids dividing by zero or a rounding remainder. For a view of 0 to 100
        // and content of -50 to 250, the result is 50 / 200 = 0.25.
        return hidden <= 0.001f ? 0f : (viewMin - cMin) / hidden;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        // An unchanged position returns before the event, so listeners hear only of real moves.
        if (position == current)
        {
            return;
        }

        Content.AnchoredPosition = position;
        // Read after the move, so listeners get the new normalized position.
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back inside the view; zero when unrestricted or inside.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        GetBounds(out var viewMin, out var viewMax, out var cMin, out var cMax);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Adding delta to the measured bounds tests a move without touching the content.
            offset.X = AxisOffset(viewMin.X, viewMax.X, cMin.X + delta.X, cMax.X + delta.X);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(viewMin.Y, viewMax.Y, cMin.Y + delta.Y, cMax.Y + delta.Y);
        }

        return offset;
    }

    /// <summary>
    /// In a view of 0 to 100, content at 20 to 320 gives -20 and content at -250 to 50 gives 50.
    /// GetBounds widens small content to the view's size, so gaps at both ends don't compete.
    /// </summary>
    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    /// <summary>
    /// View and content bounds in the viewport's local units. Content smaller than the view is
    /// treated as view-sized around its pivot, so it rests where its pivot puts it.
    /// </summary>
    private void GetBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var view = ViewRect;
        var vr = view.Rect;
        viewMin = new Vector2(vr.X, vr.Y);
        viewMax = new Vector2(vr.XMax, vr.YMax);
        if (Content is null)
        {
            // Missing content takes the view's bounds, so nothing is hidden and the normalized
            // position is zero.
            contentMin = viewMin;
            contentMax = viewMax;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        // The limits start inverted so that the first corner replaces both.
        contentMin = new Vector2(float.MaxValue);
        contentMax = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            // Taking the extremes of all four corners gives an upright box even when the content
            // is rotated or scaled relative to the view.
            var p = view.WorldToLocal(new Vector2(corners[i].X, corners[i].Y));
            contentMin = Vector2.Min(contentMin, p);
            contentMax = Vector2.Max(contentMax, p);
        }

        var size = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        var pivot = Content.Pivot;
        // Content 40 wide in a view of 100 has an excess of 60: pivot 0.5 adds 30 on each side, so
        // it rests centred, while pivot 0 adds it all on the right, so it rests against the left
        // edge.
        if (size.X < viewSize.X)
        {
            var excess = viewSize.X - size.X;
            contentMin.X -= excess * pivot.X;
            contentMax.X += excess * (1f - pivot.X);
        }

        if (size.Y < viewSize.Y)
        {
            var excess = viewSize.Y - size.Y;
            contentMin.Y -= excess * pivot.Y;
            contentMax.Y += excess * (1f - pivot.Y);
        }
    }
}
