using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.UI;

/// <summary>
/// One root canvas's tree kept between frames for the two walks that run every frame (the
/// pointer walk and the late layout walk): its active objects in walk order, the graphics that
/// can catch the pointer and the masks that clip them. Kept until a change below the canvas (an
/// object or UI component coming, going, going live or not, re-parented or re-ordered, a hit
/// target or a group's blocking set) marks it stale; then built again, every object marked so
/// the next walk lays the whole tree out.
/// A walk lays out only rectangles marked since (their size, anchors or pivot changed) with
/// everything below them, and runs every layout controller, in the order the full walk would.
/// </summary>
internal sealed class UITreeCache
{
    private const byte CONTROLLERS = 1;
    private const byte BLOCKS = 2;

    private readonly Canvas _canvas;
    private Transform[] _nodes = new Transform[32];
    private RectTransform?[] _rects = new RectTransform?[32];
    private int[] _parent = new int[32];
    private int[] _end = new int[32];
    private byte[] _flags = new byte[32];
    private bool[] _marks = new bool[32];
    private Vector2[] _sizes = new Vector2[32];
    private int[] _stamps = new int[32];
    private int _count;
    private int _controllers;
    private int[] _controllerAt = new int[4];
    private bool _pending;
    private int _seenMarks = -1;
    private int _walk;

    /// <summary>Set by <see cref="UIRegistry.TouchAt"/> when something the kept tree is built from changed below this canvas.</summary>
    public bool Stale = true;

    // Graphics that catch the pointer in walk order, each with the innermost mask above it (-1 none);
    // masks with the one above them, outer before inner, and their clip worked out each pointer walk.
    private readonly List<(Graphic Graphic, int Clip)> _hits = [];
    private RectTransform[] _clipRects = new RectTransform[4];
    private int[] _clipParent = new int[4];
    private Rect[] _clips = new Rect[4];
    private int _clipCount;

    public UITreeCache(Canvas canvas) => _canvas = canvas;

    public static UITreeCache For(Canvas canvas) => canvas.TreeCache ??= new UITreeCache(canvas);

    /// <summary>Lays the tree out where something changed (with <paramref name="prune"/>, not under a group that blocks nothing).</summary>
    public void Layout(bool prune)
    {
        _canvas.ApplyScreen();
        Refresh();
        var quiet = !_pending && RectTransform.LayoutMarks == _seenMarks;
        if (quiet && _controllers == 0)
        {
            return;
        }

        _walk++;
        _pending = false;
        var from = 0;
        var dirtyUntil = 0;
        if (quiet)
        {
            // Nothing marked: only the layout controllers run, until one of them marks something.
            var k = 0;
            for (; k < _controllers; k++)
            {
                var i = _controllerAt[k];
                if (prune && (_flags[i] & BLOCKS) == 0)
                {
                    continue;
                }

                if (RunControllers(i, ref dirtyUntil))
                {
                    _sizes[i] = SizeOf(i, out _, out _);
                    _stamps[i] = _walk;
                    from = i + 1;
                    break;
                }
            }

            if (k == _controllers)
            {
                _seenMarks = RectTransform.LayoutMarks;
                return;
            }
        }

        // A subtree passed over may hold marked rectangles of its own, which only a walk that
        // enters it sees.
        if (!Scan(from, dirtyUntil, prune) && !_pending)
        {
            _seenMarks = RectTransform.LayoutMarks;
        }
    }

    // True when it passed over a subtree under a group that blocks nothing.
    private bool Scan(int from, int dirtyUntil, bool prune)
    {
        var skipped = false;
        for (var i = from; i < _count;)
        {
            var flags = _flags[i];
            var rt = _rects[i];
            var dirty = i < dirtyUntil || _marks[i] || (rt is not null && rt.LayoutMarked);
            if (prune && (flags & BLOCKS) == 0)
            {
                // The late walk lays it out; the mark keeps what it still owes.
                if (dirty)
                {
                    _marks[i] = true;
                    _pending = true;
                }

                skipped = true;
                i = _end[i];
                continue;
            }

            if (!dirty && (flags & CONTROLLERS) == 0)
            {
                i++;
                continue;
            }

            if (dirty)
            {
                _marks[i] = false;
                if (_end[i] > dirtyUntil)
                {
                    dirtyUntil = _end[i];
                }

                if (rt is not null)
                {
                    rt.LayoutMarked = false;
                    if (Known(i, out var parentRect, out var parentSize))
                    {
                        rt.SyncWithin(parentRect!, parentSize);
                    }
                    else
                    {
                        rt.Sync();
                    }
                }
            }

            if ((flags & CONTROLLERS) != 0)
            {
                RunControllers(i, ref dirtyUntil);
            }

            _sizes[i] = SizeOf(i, out _, out _);
            _stamps[i] = _walk;
            i++;
        }

        return skipped;
    }

    // As the full walk does: under the rectangle the walk came from its size is known, otherwise
    // (a second rectangle, one destroyed this frame) the rectangle works it out itself.
    private bool Known(int i, out RectTransform? parentRect, out Vector2 parentSize)
    {
        var rt = _rects[i];
        var p = _parent[i];
        parentRect = p >= 0 ? _rects[p] : _canvas.RectTransform.ParentRect;
        if (rt is null || parentRect is null || !ReferenceEquals(rt.ParentRect, parentRect))
        {
            parentSize = default;
            return false;
        }

        parentSize = p >= 0 && _stamps[p] == _walk ? _sizes[p] : parentRect.GetSize();
        return true;
    }

    private Vector2 SizeOf(int i, out RectTransform? parentRect, out Vector2 parentSize)
    {
        var rt = _rects[i];
        var known = Known(i, out parentRect, out parentSize);
        return rt is null ? default : known ? rt.SizeWithin(parentSize) : rt.GetSize();
    }

    // True when a controller marked something. One that resized its own rectangle (or one above
    // it) moves what hangs below in this same walk; anything else it marked waits for the next
    // walk, which then looks at every mark.
    private bool RunControllers(int i, ref int dirtyUntil)
    {
        var before = RectTransform.LayoutMarks;
        var comps = _nodes[i].SceneObject.ComponentList;
        for (var k = 0; k < comps.Count; k++)
        {
            if ((comps[k].Roles & ComponentRoles.LayoutController) != 0 && comps[k].IsActiveAndEnabled)
            {
                ((ILayoutController)comps[k]).ApplyLayout();
            }
        }

        if (RectTransform.LayoutMarks == before)
        {
            return false;
        }

        _pending = true;
        for (var a = i; a >= 0; a = _parent[a])
        {
            if (_rects[a] is { LayoutMarked: true } && _end[a] > dirtyUntil)
            {
                dirtyUntil = _end[a];
            }
        }

        return true;
    }

    /// <summary>Counts the times the kept tree was built, so a list made from its hits knows when to make them again.</summary>
    public int Builds { get; private set; }

    /// <summary>Appends the graphics that catch the pointer, with this frame's clip of the masks above them.</summary>
    public void AppendHits(List<UIHit> hits)
    {
        WorkOutClips();
        for (var i = 0; i < _hits.Count; i++)
        {
            var (g, clip) = _hits[i];
            hits.Add(clip >= 0 ? new UIHit(g, _canvas, true, _clips[clip]) : new UIHit(g, _canvas, false, default));
        }
    }

    /// <summary>Writes this frame's clips into hits this tree appended at <paramref name="start"/> since it was last built.</summary>
    public void RefreshClips(List<UIHit> hits, int start)
    {
        if (_clipCount == 0)
        {
            return;
        }

        WorkOutClips();
        for (var i = 0; i < _hits.Count; i++)
        {
            var (g, clip) = _hits[i];
            if (clip >= 0)
            {
                hits[start + i] = new UIHit(g, _canvas, true, _clips[clip]);
            }
        }
    }

    private void WorkOutClips()
    {
        for (var m = 0; m < _clipCount; m++)
        {
            var r = _clipRects[m].GetWorldRect();
            var up = _clipParent[m];
            _clips[m] = up >= 0 ? UITree.Intersect(_clips[up], r) : r;
        }
    }

    private void Refresh()
    {
        if (!Stale)
        {
            return;
        }

        Stale = false;
        Builds++;
        _count = 0;
        _controllers = 0;
        _clipCount = 0;
        _hits.Clear();
        Build(_canvas.Transform, -1, true, -1);
        Array.Fill(_marks, true, 0, _count);
        _pending = true;
    }

    // Runs a few times a level, too seldom for the tiered JIT to optimise it before it matters.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Build(Transform t, int parent, bool blocks, int clip)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf)
        {
            return;
        }

        var comps = so.ComponentList;
        var roles = so.RolesOfComponents(out var first);
        var rt = first is null ? null : Unsafe.As<RectTransform>(first);
        RectTransform? mask = null;
        if ((roles & (ComponentRoles.CanvasGroup | ComponentRoles.Mask)) != 0)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if ((c.Roles & ComponentRoles.CanvasGroup) != 0)
                {
                    var g = Unsafe.As<CanvasGroup>(c);
                    if (g.Enabled)
                    {
                        blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    }
                }
                else if ((c.Roles & ComponentRoles.Mask) != 0 && c.IsActiveAndEnabled)
                {
                    mask = rt;
                }
            }
        }

        var at = _count;
        Grow(at + 1);
        _nodes[at] = t;
        _rects[at] = rt;
        _parent[at] = parent;
        _flags[at] = (byte)(((roles & ComponentRoles.LayoutController) != 0 ? CONTROLLERS : 0) | (blocks ? BLOCKS : 0));
        _count++;
        if ((roles & ComponentRoles.LayoutController) != 0)
        {
            if (_controllers == _controllerAt.Length)
            {
                Array.Resize(ref _controllerAt, _controllers * 2);
            }

            _controllerAt[_controllers++] = at;
        }

        if ((roles & ComponentRoles.Graphic) != 0 && rt is not null && blocks)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if ((comps[i].Roles & ComponentRoles.Graphic) != 0 && comps[i].IsActiveAndEnabled && Unsafe.As<Graphic>(comps[i]).RaycastTarget)
                {
                    _hits.Add((Unsafe.As<Graphic>(comps[i]), clip));
                }
            }
        }

        if (mask is not null)
        {
            if (_clipCount == _clipRects.Length)
            {
                Array.Resize(ref _clipRects, _clipCount * 2);
                Array.Resize(ref _clipParent, _clipCount * 2);
                Array.Resize(ref _clips, _clipCount * 2);
            }

            _clipRects[_clipCount] = mask;
            _clipParent[_clipCount] = clip;
            clip = _clipCount++;
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Build(children[i], at, blocks, clip);
        }

        _end[at] = _count;
    }

    private void Grow(int n)
    {
        if (n <= _nodes.Length)
        {
            return;
        }

        var size = _nodes.Length * 2;
        Array.Resize(ref _nodes, size);
        Array.Resize(ref _rects, size);
        Array.Resize(ref _parent, size);
        Array.Resize(ref _end, size);
        Array.Resize(ref _flags, size);
        Array.Resize(ref _marks, size);
        Array.Resize(ref _sizes, size);
        Array.Resize(ref _stamps, size);
    }
}
