/*
 * Moves the content towards a target position that dragging and snapping both write. During a drag
 * OnDrag sets the target and Update copies it to the content directly; after release Update lets
 * Snap round the target to a page, then eases the content towards it. Page i is shown with the
 * content at minus i page steps.
 */
using System.Numerics;
using Platform;

namespace corvane.Runtime.UI;

/// <summary>
/// Swipes a page group's content sideways and settles it on the nearest page at
/// <see cref="_pageChangeSpeed"/>; keeps the page indicator current.
/// </summary>
public class PageGroupScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    internal PageGroup? _pageGroup;

    internal RectTransform? _viewRect;

    internal float _pageChangeSpeed = 10f;

    internal PageProgressPoints? _progress;

    private Vector2 _pointerStartLocalCursor;

    private bool _dragging;

    private Vector2 _contentStartPosition;

    private float _pagesOffset;

    private Vector2 _currentPos;

    private int _pageIndex;

    public int PageIndex => _pageIndex;

    protected override void OnEnable()
    {
        if (_viewRect is not null && _pageGroup is not null)
        {
            // One page step. AlignPages spaces pages by their own width plus the same gap, so
            // pages must be as wide as the view for snapping to line up.
            _pagesOffset = _viewRect.GetSize().X + _pageGroup._offset;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_viewRect is null || _pageGroup?.ContentRect is not { } content)
        {
            return;
        }

        // Measured from the press, so movement made before the drag began counts too.
        _pointerStartLocalCursor = _viewRect.WorldToLocal(eventData.PressPosition);
        _contentStartPosition = content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _pageGroup is null || _viewRect is null || _pageGroup.ActivePages.Count < 2)
        {
            return;
        }

        var local = _viewRect.WorldToLocal(eventData.Position);
        _currentPos = _contentStartPosition + new Vector2(local.X - _pointerStartLocalCursor.X, 0f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        if (_pageGroup?.ContentRect is not { } content)
        {
            return;
        }

        if (_dragging)
        {
            if (_pageGroup.ActivePages.Count >= 2)
            {
                content.AnchoredPosition = _currentPos;
            }
        }
        else
        {
            Snap();
            var current = content.AnchoredPosition;
            // Covers a share of the remaining distance: speed 10 at 0.016 seconds gives 16
            // percent. The clamp prevents overshoot on long frames.
            content.AnchoredPosition = current + ((_currentPos - current) * MathUtil.Clamp01(_pageChangeSpeed * Time.DeltaTime));
        }

        // The index changes only in Snap, so the indicator keeps its page until release.
        _progress?.SetPagesState(_pageIndex, _pageGroup.ActivePages.Count);
    }

    /// <summary>
    /// Rounds the target to the nearest page position. The result stays between the first and the
    /// last page, so a pull past either end settles on that end page rather than on empty space.
    /// </summary>
    private void Snap()
    {
        var p = _pagesOffset;
        if (p <= 0f || _pageGroup is null)
        {
            return;
        }

        var n = _pageGroup.ActivePages.Count;
        var maxIndex = Math.Max(n - 1, 0);
        var x = _currentPos.X;
        // With a step of 100 and three pages, x = -130 leaves 30, nearer to 0, so k = 1 gives
        // -100, page 1. x = -160 leaves 60, so a full step is added: -200, page 2. A tie moves on.
        var r = MathF.Abs(x % p);
        var near = MathF.Abs(r) < MathF.Abs(p - r) ? 0f : p;
        var k = Math.Clamp((int)MathF.Floor(-x / p), 0, maxIndex);
        var sign = x < 0f ? -1f : 1f;
        var snapped = sign * (near + (p * k));
        // Catches pulls past the ends: -260 rounds to -300 and is held at -200, and 70 rounds to
        // 100 and is held at 0.
        snapped = Math.Clamp(snapped, -p * maxIndex, 0f);
        _pageIndex = Math.Clamp((int)MathF.Abs(MathF.Round(snapped / p)), 0, maxIndex);
        _currentPos.X = snapped;
    }
}
