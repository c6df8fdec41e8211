using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Places the active child rectangles in a grid of <see cref="cellSize"/> cells, row by row from
/// the top-left, inside <see cref="padding"/>, with <see cref="spacing"/> between cells. Each child
/// is anchored to the top-left and sized to a cell. Runs in every layout pass of its canvas.
/// The block of cells is placed in the rectangle by <see cref="childAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = [];

    public RectOffset padding;

    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public GridConstraint constraint = GridConstraint.Flexible;

    public int constraintCount = 2;

    public RectTransform rectTransform => UIObjects.RectOf(SceneObject);

    /// <summary>Columns that fit the width: at least one.</summary>
    public int ColumnsThatFit()
    {
        var w = rectTransform.GetSize().X;
        return Math.Max(1, (int)MathF.Floor((w - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    /// <summary>Rows that fit the height: at least one.</summary>
    public int RowsThatFit()
    {
        var h = rectTransform.GetSize().Y;
        return Math.Max(1, (int)MathF.Floor((h - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
    }

    /// <summary>Width of the cells' block: the fixed columns, or as many as fit the current width.</summary>
    public float preferredWidth
    {
        get
        {
            var (columns, _) = Shape(CountChildren());
            return padding.horizontal + (columns * cellSize.X) + (Math.Max(0, columns - 1) * spacing.X);
        }
    }

    /// <summary>Height of the cells' block at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var (_, rows) = Shape(CountChildren());
            return padding.vertical + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y);
        }
    }

    private int CountChildren()
    {
        var n = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.activeSelf && child.GetComponent<RectTransform>() is not null)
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

        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)),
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
            if (child.activeSelf && child.GetComponent<RectTransform>() is { } rt)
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
        var size = rectTransform.GetSize();
        var blockW = (columns * cellSize.X) + ((columns - 1) * spacing.X);
        var blockH = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        var col = (int)childAlignment % 3;
        var row = (int)childAlignment / 3;
        var freeW = size.X - padding.horizontal - blockW;
        var freeH = size.Y - padding.vertical - blockH;
        var x0 = padding.left + (col == 1 ? freeW / 2f : col == 2 ? freeW : 0f);
        var y0 = padding.top + (row == 1 ? freeH / 2f : row == 2 ? freeH : 0f);

        var topLeft = new Vector2(0f, 1f);
        for (var i = 0; i < n; i++)
        {
            var rt = _children[i];
            var cx = i % columns;
            var cy = i / columns;
            var left = x0 + (cx * (cellSize.X + spacing.X));
            var top = y0 + (cy * (cellSize.Y + spacing.Y));
            var p = rt.pivot;
            var pos = new Vector2(left + (p.X * cellSize.X), -(top + ((1f - p.Y) * cellSize.Y)));
            if (rt.anchorMin != topLeft || rt.anchorMax != topLeft || rt.sizeDelta != cellSize)
            {
                rt.Set(topLeft, topLeft, p, cellSize, pos);
            }
            else if (rt.anchoredPosition != pos)
            {
                rt.anchoredPosition = pos;
            }
        }

        _children.Clear();
    }
}
