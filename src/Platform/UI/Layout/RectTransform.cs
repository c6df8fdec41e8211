using System.Numerics;

namespace Platform.UI.Layout;

/// <summary>
/// The UI rectangle of a scene object. Its size and the point it hangs from come from the parent
/// rectangle: the anchors pick a point (or a stretched area) of the parent, <see cref="SizeDelta"/>
/// adds to the anchored area's size, and <see cref="AnchoredPosition"/> places the pivot relative to
/// the anchor reference point. The pivot itself is the object's <see cref="Platform.Objects.Transform"/>
/// local position, so transform tweens, scales and rotations apply to UI as to anything else, and
/// under a screen-overlay canvas a world position is a screen pixel (origin bottom-left).
/// The anchored position is kept when the parent's size, the anchors, the pivot or the parent itself
/// change; writing the transform's local position moves it.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchorRef;
    private bool _refValid;
    private Transform? _parentCacheKey;
    private RectTransform? _parentCache;
    private int _parentCacheComponents = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); MarkIfChanged(_anchorMin, value); _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); MarkIfChanged(_anchorMax, value); _anchorMax = value; Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); MarkIfChanged(_pivot, value); _pivot = value; Sync(); }
    }

    /// <summary>Size added to the anchored area; the full size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); MarkIfChanged(_sizeDelta, value); _sizeDelta = value; Sync(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - _anchorRef;
        }
        set
        {
            Sync();
            var lp = Transform.LocalPosition;
            var p = value + _anchorRef;
            if (lp.X != p.X || lp.Y != p.Y)
            {
                Transform.LocalPosition = new Vector3(p, lp.Z);
            }
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in its own local units, relative to the pivot.</summary>
    public Rect Rect => RectOfSize(GetSize());

    /// <summary>The parent rectangle, or none at a root or under a plain object.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            // A missing parent rectangle is looked up again once components changed: a canvas made
            // during a scene build adds its rectangle only when it wakes.
            if (!ReferenceEquals(p, _parentCacheKey)
                || (_parentCache is null ? _parentCacheComponents != SceneObject.ComponentVersion : _parentCache.IsDestroyed))
            {
                _parentCacheKey = p;
                _parentCacheComponents = SceneObject.ComponentVersion;
                _parentCache = p?.SceneObject.GetComponent<RectTransform>();
            }

            return _parentCache;
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 GetSize()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return _sizeDelta;
        }

        return (parent.GetSize() * (_anchorMax - _anchorMin)) + _sizeDelta;
    }

    /// <summary>Sets the size along one axis so the rectangle is <paramref name="size"/> wide (or tall) with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.GetSize() ?? Vector2.Zero;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = size - (parentSize.X * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            d.Y = size - (parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = d;
    }

    /// <summary>Anchors, pivot, size and position in one call; the usual way content builds a rectangle.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Sync();
        MarkIfChanged(_anchorMin, anchorMin);
        MarkIfChanged(_anchorMax, anchorMax);
        MarkIfChanged(_pivot, pivot);
        MarkIfChanged(_sizeDelta, sizeDelta);
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Sync();
        this.AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public RectTransform Stretch() => Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Set when this rectangle's size, anchors or pivot changed since the layout walks last laid it
    /// out: what hangs below it must follow. Cleared by the walk that lays it out.
    /// </summary>
    internal bool LayoutMarked;

    /// <summary>Counts changes of this rectangle's size, anchors or pivot.</summary>
    internal int Changes;

    private static int _layoutMarks;

    /// <summary>Counts marks of any rectangle, so a walk with none since its last pass can skip the tree.</summary>
    internal static int LayoutMarks => _layoutMarks;

    // The value written is kept even when equal (a negative zero stays), only the mark depends on the change.
    private void MarkIfChanged(Vector2 old, Vector2 value)
    {
        if (old != value || float.IsNaN(value.X) || float.IsNaN(value.Y))
        {
            LayoutMarked = true;
            Changes++;
            _layoutMarks++;
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var pos = min + (size * _pivot);
        SizeDelta = size;
        AnchoredPosition = pos;
    }

    /// <summary>
    /// Keeps the anchored position when the anchor reference point moved (parent resized or
    /// replaced, anchors or pivot changed): the pivot's local position follows the reference.
    /// </summary>
    internal void Sync() => SyncTo(ComputeAnchorReference());

    /// <summary>
    /// <see cref="Sync"/> for a walk down the tree that already knows this rectangle's parent
    /// rectangle and its size, so no size is worked out again up to the root.
    /// </summary>
    internal void SyncWithin(RectTransform parent, Vector2 parentSize) => SyncTo(AnchorReferenceIn(parent.RectOfSize(parentSize)));

    /// <summary>This rectangle's size under a parent rectangle of <paramref name="parentSize"/> (what <see cref="GetSize"/> works out).</summary>
    internal Vector2 SizeWithin(Vector2 parentSize) => (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;

    /// <summary><see cref="Rect"/> for a known size.</summary>
    internal Rect RectOfSize(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    private void SyncTo(Vector2 r)
    {
        var t = Transform;
        if (!_refValid)
        {
            // A new rectangle starts at its anchor reference point.
            _refValid = true;
            _anchorRef = r;
            var lp0 = t.LocalPosition;
            if (lp0.X != r.X || lp0.Y != r.Y)
            {
                t.LocalPosition = new Vector3(r, lp0.Z);
            }

            return;
        }

        if (r == _anchorRef)
        {
            return;
        }

        var lp = t.LocalPosition;
        t.LocalPosition = new Vector3(lp.X + (r.X - _anchorRef.X), lp.Y + (r.Y - _anchorRef.Y), lp.Z);
        _anchorRef = r;
    }

    private Vector2 ComputeAnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        return AnchorReferenceIn(parent.Rect);
    }

    private Vector2 AnchorReferenceIn(Rect pr)
    {
        var a = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return new Vector2(pr.X + (pr.Width * a.X), pr.Y + (pr.Height * a.Y));
    }
}
