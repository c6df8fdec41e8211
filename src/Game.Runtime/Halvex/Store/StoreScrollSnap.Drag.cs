/*
 * Turns drags into page moves and glides the content to rest. OnBeginDrag halts a running glide,
 * OnDrag watches for a flick, and OnEndDrag either picks a new page through SnapToIndex or returns
 * to the current one. Both ways end in StartLerp, which records start, target and time for
 * LateUpdate to move the content frame by frame.
 */
using System.Numerics;
using Platform;

namespace Halvex;

public sealed partial class StoreScrollSnap
{
    private Vector2 _pressPosition;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _isLerping = false;
        _indexChangeTriggered = false;
        _pressPosition = eventData.PressPosition;
        OnStartDrag?.Invoke();
    }

    /// <summary>A drag fast enough counts as a flick, whatever its distance.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        var ms = Time.UnscaledDeltaTime * 1000f;
        // Horizontal distance per millisecond: 20 units in a 16 ms frame is 1.25, above the
        // default threshold of 1. A frame time of zero gives infinity, which the finite check
        // below rejects.
        var speed = ms > 0f ? MathF.Abs(eventData.Delta.X / ms) : float.PositiveInfinity;
        if (float.IsFinite(speed) && speed > _triggerAcceleration)
        {
            _indexChangeTriggered = true;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_content is null || _cellSize.X <= 0f)
        {
            return;
        }

        // Distance from the current page's resting place, in pages. With cells 400 wide and index
        // 1 the rest is -400, so content at -500 gives -0.25, or 25 percent.
        var offsetPages = (_content.AnchoredPosition.X + (_cellSize.X * _cellIndex)) / _cellSize.X;
        var flick = _indexChangeTriggered;
        _indexChangeTriggered = false;
        if (flick || MathF.Abs(offsetPages) * 100f > _triggerPercent)
        {
            // Pulling the content left, from a larger to a smaller X, leads to a higher index.
            var direction = _pressPosition.X > eventData.Position.X ? 1 : -1;
            var pages = MathF.Abs(offsetPages);
            var whole = (int)MathF.Floor(pages);
            // At the default 5 percent, 0.25 pages moves one page, 1.03 also one, and 1.2 two. A
            // flick moves at least one.
            var amount = whole == 0 ? 1 : whole + ((pages - whole) * 100f > _triggerPercent ? 1 : 0);
            SnapToIndex(_cellIndex + (direction * amount));
        }
        else
        {
            StartLerp();
        }
    }

    private void StartLerp()
    {
        if (_content is null)
        {
            return;
        }

        _releasedPosition = _content.AnchoredPosition.X;
        _targetPosition = -_cellSize.X * _cellIndex;
        _lerpStartedAt = Time.UnscaledTime;
        _isLerping = true;
        if (_canvasGroup is not null)
        {
            // Input to the group stays blocked until LateUpdate sees the glide arrive, or Init
            // resets it.
            _canvasGroup.BlocksRaycasts = false;
        }
    }

    /// <summary>After the frame's other work (the scroll view's own drag), so the glide has the last word.</summary>
    protected override void LateUpdate()
    {
        if (!_isLerping || _content is null)
        {
            return;
        }

        // Share of the glide done: 50 ms of 200 gives 0.25. A duration of zero or less arrives on
        // the first frame, and the clamp below stops a late frame from overshooting the target.
        var t = _lerpTimeMilliSeconds <= 0f ? 1f : (Time.UnscaledTime - _lerpStartedAt) * 1000f / _lerpTimeMilliSeconds;
        var x = _releasedPosition + ((_targetPosition - _releasedPosition) * Math.Clamp(t, 0f, 1f));
        SetContentX(x);
        if (MathF.Abs(x - _targetPosition) < 0.001f)
        {
            _isLerping = false;
            if (_canvasGroup is not null)
            {
                _canvasGroup.BlocksRaycasts = true;
            }
        }
    }
}
