/*
 * Turns a press or drag into a number and shows that number by moving anchors. Pointer positions
 * become a 0..1 share of the parent rectangle, which normalizedValue maps onto the range; every
 * value change then goes through Set, which limits, stores, redraws and, if asked, notifies.
 * UpdateVisuals works the other way, from the stored value back to the anchors. Pointer input is
 * ignored while the control is not interactable, but code can still set the value.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> and placing <see cref="handleRect"/> along its parent, and set by pressing
/// or dragging along that area while interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public RectTransform? fillRect;

    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    public float minValue;

    public float maxValue = 1f;

    public bool wholeNumbers;

    public CallbackList<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value mapped into 0..1 (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => minValue == maxValue ? 0f : MathUtil.InverseLerp(minValue, maxValue, _value);
        set => this.value = MathUtil.Lerp(minValue, maxValue, value);
    }

    /// <summary>
    /// Stores and redraws like the value setter but skips onValueChanged, so code can mirror
    /// outside state without triggering its own listeners.
    /// </summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.position);
    }

    /// <summary>
    /// Without the threshold the handle follows the first movement after the press.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The parent is measured because the handle and fill themselves move with the value; with
        // neither set, the pointer has no effect.
        var area = (handleRect ?? fillRect)?.parentRect;
        if (area is null)
        {
            return;
        }

        var local = area.WorldToLocal(screen);
        var r = area.rect;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Subtracting the rectangle's own origin makes the share independent of its pivot: x =
        // -100, width 200 and local X 50 give 0.75, which RightToLeft turns into 0.25.
        var t = vertical
            ? (r.height <= 0f ? 0f : (local.Y - r.y) / r.height)
            : (r.width <= 0f ? 0f : (local.X - r.x) / r.width);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        normalizedValue = MathUtil.Clamp01(t);
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first; NaN falls to the lower one.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        // An equal value raises no event but still redraws, since the bounds and direction are
        // plain fields whose changes redraw nothing themselves.
        if (_value == v)
        {
            UpdateVisuals();
            return;
        }

        // Stored and drawn before the event, so a listener reads the new value, and setting that
        // same value again from it stops at the check above.
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            // The fill grows from the starting edge: at n = 0.25 it spans 0..0.25, or 0.75..1 when
            // reversed. The other axis keeps its anchors.
            if (reverse)
            {
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }

            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect is not null)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            // Both anchors get the same point, so the handle keeps its size along the axis instead
            // of stretching.
            var p = reverse ? 1f - n : n;
            SetAxis(ref min, axis, p);
            SetAxis(ref max, axis, p);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
