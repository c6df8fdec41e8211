using System.Numerics;

namespace Game.Content.Publisher;

/// <summary>
/// Stacks the shown rows of a panel from its top, one row height apart, and fits the panel's
/// height to them, so rows a build hides leave no gap.
/// </summary>
public sealed class StackedRows : Component
{
    private int _shownMask = -1;

    internal RectTransform? _panel;

    internal RectTransform[] _rows = [];

    internal float _top = 140f;

    internal float _rowHeight = 112f;

    internal float _bottom = 30f;

    /// <summary>A frame around the panel, kept <see cref="_frame"/> taller than it.</summary>
    internal RectTransform? _outer;

    internal float _frame;

    protected override void LateUpdate()
    {
        var mask = 0;
        for (var i = 0; i < _rows.Length; i++)
        {
            mask |= _rows[i].SceneObject.ActiveSelf ? 1 << i : 0;
        }

        if (mask == _shownMask || _panel is null)
        {
            return;
        }

        _shownMask = mask;
        var y = -_top;
        foreach (var row in _rows)
        {
            if (row.SceneObject.ActiveSelf)
            {
                row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, y - ((1f - row.Pivot.Y) * row.SizeDelta.Y));
                y -= _rowHeight;
            }
        }

        _panel.SizeDelta = new Vector2(_panel.SizeDelta.X, -y + _bottom);
        if (_outer is not null)
        {
            _outer.SizeDelta = new Vector2(_outer.SizeDelta.X, _panel.SizeDelta.Y + _frame);
        }
    }
}
