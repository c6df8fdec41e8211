/*
 * Turns a pointer position or an assigned number into a bounded value and shows it through the
 * anchors of two rectangles. Presses and drags both end in SetFromPointer, which turns the screen
 * point into a 0..1 fraction and passes it through NormalizedValue and Value to Set. Set alone
 * writes the stored value, and it redraws before it notifies. Range, direction and rectangles are
 * plain fields, so changing one redraws nothing until the next Set or OnEnable.
 */
using System.Numerics;

namespace Platform.UI.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching
/// <see cref="FillRect"/> and placing <see cref="HandleRect"/> along its parent, and set by pressing
/// or dragging along that area while interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public RectTransform? FillRect;

    public RectTransform? HandleRect;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    public float MinValue;

    public float MaxValue = 1f;

    public bool WholeNumbers;

    public CallbackList<float> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value mapped into 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => MinValue == MaxValue ? 0f : MathUtil.InverseLerp(MinValue, MaxValue, _value);
        set => this.Value = MathUtil.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Without the threshold, the handle follows even the smallest movement after a press.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 screen)
    {
        // The base class records presses on a disabled control too, so the value needs its own
        // check.
        if (!IsInteractable())
        {
            return;
        }

        var area = (HandleRect ?? FillRect)?.ParentRect;
        if (area is null)
        {
            return;
        }

        var local = area.WorldToLocal(screen);
        var r = area.Rect;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // With r.X = -100, width 200 and local.X = 50, t is 0.75, or 0.25 once flipped for
        // RightToLeft. An area without size gives 0 before the flip.
        var t = vertical
            ? (r.Height <= 0f ? 0f : (local.Y - r.Y) / r.Height)
            : (r.Width <= 0f ? 0f : (local.X - r.X) / r.Width);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = MathUtil.Clamp01(t);
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        // Math.Clamp throws when its bounds are reversed, hence lo and hi. It would let NaN
        // through, and NaN never equals itself, so the unchanged check below would fail every
        // time.
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (_value == v)
        {
            // The range or a rectangle may have changed since the last redraw, even though the
            // value did not.
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (reverse)
            {
                // The fill stays pinned to the far end: n = 0.25 spans 0.75 to 1.
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect is not null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            var p = reverse ? 1f - n : n;
            // Equal anchors place the handle at a point on this axis; the other axis keeps its
            // anchors.
            SetAxis(ref min, axis, p);
            SetAxis(ref max, axis, p);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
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
