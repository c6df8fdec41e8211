using System.Numerics;

namespace Platform.UI.Layout;

/// <summary>
/// Places the active child rectangles in a grid of <see cref="CellSize"/> cells, row by row from
/// the top-left, inside <see cref="Padding"/>, with <see cref="Spacing"/> between cells. Each child
/// is anchored to the top-left and sized to a cell. Runs in every layout pass of its canvas.
/// The block of cells is placed in the rectangle by <see cref="ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = [];

    public RectOffset Padding;

    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    public GridConstraint Constraint = GridConstraint.Flexible;

    public int ConstraintCount = 2;

    public RectTransform RectTransform => UIObjects.RectOf(SceneObject);

    /// <summary>Columns that fit the width: at least one.</summary>
    public int ColumnsThatFit()
    {
        var w = RectTransform.GetSize().X;
        return Math.Max(1, (int)MathF.Floor((w - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    /// <summary>Rows that fit the height: at least one.</summary>
    public int RowsThatFit()
    {
        var h = RectTransform.GetSize().Y;
        return Math.Max(1, (int)MathF.Floor((h - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
    }

    /// <summary>Width of the cells' block: the fixed columns, or as many as fit the current width.</summary>
    public float PreferredWidth
    {
        get
        {
            var (columns, _) = Shape(CountChildren());
            return Padding.Horizontal + (columns * CellSize.X) + (Math.Max(0, columns - 1) * Spacing.X);
        }
    }

    /// <summary>Height of the cells' block at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var (_, rows) = Shape(CountChildren());
            return Padding.Vertical + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    private int CountChildren()
    {
        var n = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is not null)
            {
                n++;
            }
        }

        return n;
    }

    private (int Columns, int Rows) Shape(int n)
    {
        if (n == 0)
        {
            return (0, 0);
        }

        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => ColumnsThatFit(),
        };
        columns = Math.Min(columns, n);
        return (columns, (n + columns - 1) / columns);
    }

    public void ApplyLayout()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt)
            {
                _children.Add(rt);
            }
        }

        var n = _children.Count;
        if (n == 0)
        {
            return;
        }

        var (columns, rows) = Shape(n);
        var size = RectTransform.GetSize();
        var blockW = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        var blockH = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var col = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        var freeW = size.X - Padding.Horizontal - blockW;
        var freeH = size.Y - Padding.Vertical - blockH;
        var x0 = Padding.Left + (col == 1 ? freeW / 2f : col == 2 ? freeW : 0f);
        var y0 = Padding.Top + (row == 1 ? freeH / 2f : row == 2 ? freeH : 0f);

        var topLeft = new Vector2(0f, 1f);
        for (var i = 0; i < n; i++)
        {
            var rt = _children[i];
            var cx = i % columns;
            var cy = i / columns;
            var left = x0 + (cx * (CellSize.X + Spacing.X));
            var top = y0 + (cy * (CellSize.Y + Spacing.Y));
            var p = rt.Pivot;
            var pos = new Vector2(left + (p.X * CellSize.X), -(top + ((1f - p.Y) * CellSize.Y)));
            if (rt.AnchorMin != topLeft || rt.AnchorMax != topLeft || rt.SizeDelta != CellSize)
            {
                rt.Set(topLeft, topLeft, p, CellSize, pos);
            }
            else if (rt.AnchoredPosition != pos)
            {
                rt.AnchoredPosition = pos;
            }
        }

        _children.Clear();
    }
}
