/*
 * Tracks the current page of a scroll view and shifts the content by whole cell widths to show it.
 * Init must run first, once the pages are in the content, because it reads the cell size and
 * counts the pages. MoveToIndex jumps and SnapToIndex glides; both store the new index, report it
 * through RaiseIndexChange and only then place the content or start the glide. The drag handlers
 * share the index, the cell size and the glide fields with these methods.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Halvex;

/// <summary>
/// Snaps a horizontal scroll view to whole pages: a drag past a small share of a page, or a quick
/// flick, moves to the next page (or more, for long drags); arrows step one page.
/// </summary>
public sealed partial class StoreScrollSnap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    internal int _startingIndex;
    internal bool _wrapAround;
    internal float _lerpTimeMilliSeconds = 200f;
    internal float _triggerPercent = 5f;
    internal float _triggerAcceleration = 1f;
    internal Button? _leftNavigationButton;
    internal Button? _rightNavigationButton;
    /// <summary>
    /// Starts equal to _cellIndex and changes by the same difference, so the two stay equal.
    /// </summary>
    private int _actualIndex;
    private int _cellIndex;
    private Vector2 _cellSize;
    private float _targetPosition;
    private float _releasedPosition;
    private float _lerpStartedAt;
    private bool _isLerping;
    private bool _indexChangeTriggered;
    private ScrollRect? _scrollRect;
    private CanvasGroup? _canvasGroup;
    private RectTransform? _content;

    public event Action<int>? OnChangeIndex;

    /// <summary>
    /// Raised by the arrow steps as well as by real drags, so listeners can treat both alike.
    /// </summary>
    public event Action? OnStartDrag;

    public int CurrentIndex => _actualIndex;

    public int ActualIndex => _actualIndex;

    public int CellIndex => _cellIndex;

    public bool IsSnapping => _isLerping;

    public int PageCount
    {
        get
        {
            if (_content is null)
            {
                return 0;
            }

            var n = 0;
            for (var i = 0; i < _content.Transform.ChildCount; i++)
            {
                // Pages switched off but still attached, such as those of a store just closed, are
                // not counted.
                n += _content.Transform.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
            }

            return n;
        }
    }

    public int MaxIndex
    {
        get
        {
            var view = (_scrollRect?.ViewRect ?? UIObjects.RectOf(SceneObject)).GetSize().X;
            // The highest index that still fills the view: four pages of 400 in a view of 400 give
            // 3, in a view of 800 give 2. It can be negative when fewer pages exist than fit.
            // Without a cell width, one page is taken to fit.
            return PageCount - (_cellSize.X > 0f ? (int)MathF.Floor(view / _cellSize.X) : 1);
        }
    }

    public void Init()
    {
        _actualIndex = _cellIndex = _startingIndex;
        _scrollRect = GetComponent<ScrollRect>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _content = _scrollRect?.Content;
        if (_content is null)
        {
            Log.Error($"Scroll snap \"{Name}\" finds no scroll view content.");
            return;
        }

        // The grid's cell is the page size; without a grid the whole content counts as one page.
        _cellSize = _content.SceneObject.GetComponent<GridLayoutGroup>()?.CellSize ?? _content.GetSize();
        SetContentX(-_cellSize.X * _cellIndex);
        var count = PageCount;
        _content.SizeDelta = new Vector2(_cellSize.X * count, _content.SizeDelta.Y);
        // A glide cut short by closing may have left input blocked, so both are reset here.
        _isLerping = false;
        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = true;
        }

        // A starting index beyond the pages skips the move, and with it the index change; this
        // covers an empty store.
        if (_startingIndex < count)
        {
            MoveToIndex(_startingIndex);
        }
    }

    /// <summary>Jumps to page <paramref name="index"/> at once.</summary>
    public void MoveToIndex(int index)
    {
        if (index >= 0 && index <= MaxIndex)
        {
            _actualIndex += index - _cellIndex;
            _cellIndex = index;
        }
        else
        {
            // A refused index keeps the current page, yet the change is still reported and the
            // content put back in place.
            index = _cellIndex;
        }

        RaiseIndexChange(index);
        SetContentX(-_cellSize.X * _cellIndex);
    }

    /// <summary>Glides to page <paramref name="index"/>.</summary>
    public void SnapToIndex(int index)
    {
        var max = MaxIndex;
        if (!(_wrapAround && max > 0))
        {
            // The inner Max matters because the highest index can be negative, and Math.Clamp
            // throws when its upper bound is below the lower.
            index = Math.Clamp(index, 0, Math.Max(0, max));
        }

        // Must come before _cellIndex is overwritten, as the difference is taken from its old
        // value.
        _actualIndex += index - _cellIndex;
        _cellIndex = index;
        // Listeners hear of the new page while the content is still at the old position.
        RaiseIndexChange(index);
        StartLerp();
    }

    public void SnapToNext()
    {
        OnStartDrag?.Invoke();
        SnapToIndex(_cellIndex + 1);
    }

    public void SnapToPrev()
    {
        OnStartDrag?.Invoke();
        SnapToIndex(_cellIndex - 1);
    }

    private void RaiseIndexChange(int index)
    {
        // The arrows vanish at the ends: with three pages, index 0 hides the left one and index 2
        // the right one.
        _leftNavigationButton?.SceneObject.SetActive(index > 0);
        _rightNavigationButton?.SceneObject.SetActive(index < PageCount - 1);
        OnChangeIndex?.Invoke(index);
    }

    private void SetContentX(float x)
    {
        if (_content is not null)
        {
            _content.AnchoredPosition = new Vector2(x, _content.AnchoredPosition.Y);
        }
    }
}
