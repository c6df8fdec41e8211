using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.UI;

/// <summary>
/// One root canvas's tree kept between frames for the two walks that run every frame (the
/// pointer walk and the late layout walk): its active objects in walk order, the graphics that
/// can catch the pointer and the masks that clip them. A change below the canvas (an object or
/// UI component coming, going, going live or not, re-parented or re-ordered, a hit target or a
/// group's blocking set) is reported at the object with <see cref="Touch"/>; the next walk builds
/// that object's part of the tree again (the whole tree after many changes), every object in it
/// marked so the walk lays it out.
/// A walk lays out only rectangles marked since (their size, anchors or pivot changed) with
/// everything below them, and runs every layout controller, in the order the full walk would.
/// </summary>
internal sealed class UITreeCache
{
    private const byte CONTROLLERS = 1;
    private const byte BLOCKS = 2;

    // More changes than this between two walks build the whole tree: finding each one's place
    // costs a look through the tree.
    private const int MAX_TOUCHED = 8;

    private struct Entry
    {
        public Transform Node;
        public RectTransform? Rect;
        public int Parent;
        public int End; // one past the last entry of its subtree
        public byte Flags;
        public bool Mark;
        public Vector2 Size;
        public int Stamp;
        public int ClipIn; // the innermost mask above it, -1 none
        public int ClipOut; // what its children see: its own mask, else ClipIn
        public int HitStart; // its first hit, or where its hits would be
        public int ClipStart; // its own mask's clip, or where it would be
    }

    private struct Clip
    {
        public RectTransform Rect;
        public int Parent;
        public Rect Value;
    }

    private readonly Canvas _canvas;
    private Entry[] _entries = new Entry[32];
    private Entry[] _scratch = new Entry[8];
    private int _count;
    private int _controllers;
    private int[] _controllerAt = new int[4];
    private bool _pending;

    // Entries built since the last walk that passed over nothing: marked where a pointer walk may
    // not look (under a group that blocks nothing), so the late walk looks at every mark.
    private bool _fresh;
    private int _seenMarks = -1;
    private int _walk;

    // Graphics that catch the pointer in walk order, each with the innermost mask above it (-1 none);
    // masks with the one above them, outer before inner, and their clip worked out each pointer walk.
    private (Graphic Graphic, int Clip)[] _hits = new (Graphic, int)[8];
    private (Graphic Graphic, int Clip)[] _hitScratch = new (Graphic, int)[8];
    private int _hitCount;
    private Clip[] _clips = new Clip[4];
    private Clip[] _clipScratch = new Clip[4];
    private int _clipCount;

    private bool _whole = true;
    private readonly Transform?[] _touched = new Transform?[MAX_TOUCHED];
    private int _touchedCount;

    public UITreeCache(Canvas canvas) => _canvas = canvas;

    public static UITreeCache For(Canvas canvas) => canvas.TreeCache ??= new UITreeCache(canvas);

    /// <summary>Counts the times the kept tree was built again (whole or in part), so a list made from its hits knows when to make them again.</summary>
    public int Builds { get; private set; }

    /// <summary>Something the kept tree is built from changed at <paramref name="at"/> (none: anywhere).</summary>
    public void Touch(Transform? at)
    {
        if (_whole)
        {
            return;
        }

        if (at is null || _touchedCount == MAX_TOUCHED)
        {
            _whole = true;
            return;
        }

        for (var i = 0; i < _touchedCount; i++)
        {
            if (ReferenceEquals(_touched[i], at))
            {
                return;
            }
        }

        _touched[_touchedCount++] = at;
    }

    /// <summary>Lays the tree out where something changed (with <paramref name="prune"/>, not under a group that blocks nothing).</summary>
    public void Layout(bool prune)
    {
        _canvas.ApplyScreen();
        Refresh();
        var quiet = !_pending && !_fresh && RectTransform.LayoutMarks == _seenMarks;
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
                if (prune && (_entries[i].Flags & BLOCKS) == 0)
                {
                    continue;
                }

                if (RunControllers(i, ref dirtyUntil))
                {
                    _entries[i].Size = SizeOf(i);
                    _entries[i].Stamp = _walk;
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
        if (!Scan(from, dirtyUntil, prune))
        {
            _fresh = false;
            if (!_pending)
            {
                _seenMarks = RectTransform.LayoutMarks;
            }
        }
    }

    // True when it passed over a subtree under a group that blocks nothing.
    private bool Scan(int from, int dirtyUntil, bool prune)
    {
        var skipped = false;
        for (var i = from; i < _count;)
        {
            ref var e = ref _entries[i];
            var rt = e.Rect;
            var dirty = i < dirtyUntil || e.Mark || (rt is not null && rt.LayoutMarked);
            if (prune && (e.Flags & BLOCKS) == 0)
            {
                // The late walk lays it out; the mark keeps what it still owes.
                if (dirty)
                {
                    e.Mark = true;
                    _pending = true;
                }

                skipped = true;
                i = e.End;
                continue;
            }

            if (!dirty && (e.Flags & CONTROLLERS) == 0)
            {
                i++;
                continue;
            }

            if (dirty)
            {
                e.Mark = false;
                if (e.End > dirtyUntil)
                {
                    dirtyUntil = e.End;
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

            if ((e.Flags & CONTROLLERS) != 0)
            {
                RunControllers(i, ref dirtyUntil);
            }

            // The controllers may have grown the entries, so the reference is not used past them.
            _entries[i].Size = SizeOf(i);
            _entries[i].Stamp = _walk;
            i++;
        }

        return skipped;
    }

    // As the full walk does: under the rectangle the walk came from its size is known, otherwise
    // (a second rectangle, one destroyed this frame) the rectangle works it out itself.
    private bool Known(int i, out RectTransform? parentRect, out Vector2 parentSize)
    {
        var rt = _entries[i].Rect;
        var p = _entries[i].Parent;
        parentRect = p >= 0 ? _entries[p].Rect : _canvas.RectTransform.ParentRect;
        if (rt is null || parentRect is null || !ReferenceEquals(rt.ParentRect, parentRect))
        {
            parentSize = default;
            return false;
        }

        parentSize = p >= 0 && _entries[p].Stamp == _walk ? _entries[p].Size : parentRect.GetSize();
        return true;
    }

    private Vector2 SizeOf(int i)
    {
        var rt = _entries[i].Rect;
        var known = Known(i, out _, out var parentSize);
        return rt is null ? default : known ? rt.SizeWithin(parentSize) : rt.GetSize();
    }

    // True when a controller marked something. One that resized its own rectangle (or one above
    // it) moves what hangs below in this same walk; anything else it marked waits for the next
    // walk, which then looks at every mark.
    private bool RunControllers(int i, ref int dirtyUntil)
    {
        var before = RectTransform.LayoutMarks;
        var comps = _entries[i].Node.SceneObject.ComponentList;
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
        for (var a = i; a >= 0; a = _entries[a].Parent)
        {
            if (_entries[a].Rect is { LayoutMarked: true } && _entries[a].End > dirtyUntil)
            {
                dirtyUntil = _entries[a].End;
            }
        }

        return true;
    }

    /// <summary>Appends the graphics that catch the pointer, with this frame's clip of the masks above them.</summary>
    public void AppendHits(List<UIHit> hits)
    {
        WorkOutClips();
        for (var i = 0; i < _hitCount; i++)
        {
            var (g, clip) = _hits[i];
            hits.Add(clip >= 0 ? new UIHit(g, _canvas, true, _clips[clip].Value) : new UIHit(g, _canvas, false, default));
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
        for (var i = 0; i < _hitCount; i++)
        {
            var (g, clip) = _hits[i];
            if (clip >= 0)
            {
                hits[start + i] = new UIHit(g, _canvas, true, _clips[clip].Value);
            }
        }
    }

    private void WorkOutClips()
    {
        for (var m = 0; m < _clipCount; m++)
        {
            var r = _clips[m].Rect.GetWorldRect();
            var up = _clips[m].Parent;
            _clips[m].Value = up >= 0 ? UITree.Intersect(_clips[up].Value, r) : r;
        }
    }

    private void Refresh()
    {
        if (_whole)
        {
            _whole = false;
            Array.Clear(_touched);
            _touchedCount = 0;
            Builds++;
            _count = 0;
            _hitCount = 0;
            _clipCount = 0;
            Build(_canvas.Transform, -1, true, -1);
            FindControllers();
            _fresh = true;
            return;
        }

        if (_touchedCount == 0)
        {
            return;
        }

        Builds++;

        // What left its place goes first, so that no part built again below finds it listed twice.
        for (var i = 0; i < _touchedCount; i++)
        {
            TakeOut(_touched[i]!);
        }

        for (var i = 0; i < _touchedCount; i++)
        {
            var at = _touched[i]!;
            _touched[i] = null;
            if (Inside(at))
            {
                Rebuild(at);
            }
        }

        _touchedCount = 0;
        FindControllers();
        _fresh = true;
        if (UIDraw.CheckSkippedWalks)
        {
            CheckAgainstWhole();
        }
    }

    private UITreeCache? _twin;

    // Under the check, a tree built again in parts is compared with one built whole.
    private void CheckAgainstWhole()
    {
        var twin = _twin ??= new UITreeCache(_canvas);
        twin._whole = true;
        twin.Refresh();
        string? fault = null;
        if (twin._count != _count || twin._hitCount != _hitCount || twin._clipCount != _clipCount)
        {
            fault = $"{_count} objects, {_hitCount} targets and {_clipCount} masks, not {twin._count}, {twin._hitCount} and {twin._clipCount}";
        }

        for (var i = 0; fault is null && i < _count; i++)
        {
            var (a, b) = (_entries[i], twin._entries[i]);
            if (!ReferenceEquals(a.Node, b.Node) || !ReferenceEquals(a.Rect, b.Rect) || a.Parent != b.Parent || a.End != b.End || a.Flags != b.Flags
                || a.ClipIn != b.ClipIn || a.ClipOut != b.ClipOut || a.HitStart != b.HitStart || a.ClipStart != b.ClipStart)
            {
                fault = $"object {i} is {a.Node.Name} (parent {a.Parent}, end {a.End}, flags {a.Flags}, clips {a.ClipIn}/{a.ClipOut}, starts {a.HitStart}/{a.ClipStart}), not {b.Node.Name} ({b.Parent}, {b.End}, {b.Flags}, {b.ClipIn}/{b.ClipOut}, {b.HitStart}/{b.ClipStart})";
            }
        }

        for (var i = 0; fault is null && i < _hitCount; i++)
        {
            if (!ReferenceEquals(_hits[i].Graphic, twin._hits[i].Graphic) || _hits[i].Clip != twin._hits[i].Clip)
            {
                fault = $"target {i} is {_hits[i].Graphic.Name} clipped by {_hits[i].Clip}, not {twin._hits[i].Graphic.Name} by {twin._hits[i].Clip}";
            }
        }

        for (var i = 0; fault is null && i < _clipCount; i++)
        {
            if (!ReferenceEquals(_clips[i].Rect, twin._clips[i].Rect) || _clips[i].Parent != twin._clips[i].Parent)
            {
                fault = $"mask {i} is {_clips[i].Rect.Name} in {_clips[i].Parent}, not {twin._clips[i].Rect.Name} in {twin._clips[i].Parent}";
            }
        }

        if (fault is not null)
        {
            throw new InvalidOperationException($"The tree of {_canvas.Name} built again in parts has {fault}.");
        }
    }

    private bool Inside(Transform at)
    {
        for (Transform? t = at; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, _canvas.Transform))
            {
                return true;
            }
        }

        return false;
    }

    // Out of the list where it left the tree (re-parented elsewhere or being destroyed) or moved
    // to another parent in it.
    private void TakeOut(Transform at)
    {
        var listed = IndexOf(at);
        if (listed > 0)
        {
            var p = _entries[listed].Parent;
            if (p < 0 || !ReferenceEquals(_entries[p].Node, at.Parent) || !Inside(at))
            {
                Splice(listed, _entries[listed].End, p, null);
            }
        }
    }

    // Builds again the part of the tree a change at `at` can reach: its own subtree where it is
    // listed, else its place under the nearest listed object above it.
    private void Rebuild(Transform at)
    {
        Transform? below = null;
        for (Transform? t = at; t is not null; below = t, t = t.Parent)
        {
            var y = IndexOf(t);
            if (y < 0)
            {
                continue;
            }

            if (below is null)
            {
                if (y == 0)
                {
                    _whole = true;
                    Refresh();
                    return;
                }

                Splice(y, _entries[y].End, _entries[y].Parent, t);
                return;
            }

            // Not listed itself (it was inactive): its place is after the listed children of y before it.
            var pos = y + 1;
            var children = t.ChildList;
            for (var c = 0; c < children.Count && !ReferenceEquals(children[c], below); c++)
            {
                if (pos < _entries[y].End && ReferenceEquals(_entries[pos].Node, children[c]))
                {
                    pos = _entries[pos].End;
                }
            }

            Splice(pos, pos, y, below);
            return;
        }
    }

    private int IndexOf(Transform t)
    {
        for (var i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_entries[i].Node, t))
            {
                return i;
            }
        }

        return -1;
    }

    // Replaces the entries [from, to) (a subtree, or nothing at an insertion point) with those
    // built from `node` under the entry `parent`, moving the hits and clips along.
    private void Splice(int from, int to, int parent, Transform? node)
    {
        var hitFrom = from < _count ? _entries[from].HitStart : _hitCount;
        var hitTo = to < _count ? _entries[to].HitStart : _hitCount;
        var clipFrom = from < _count ? _entries[from].ClipStart : _clipCount;
        var clipTo = to < _count ? _entries[to].ClipStart : _clipCount;

        // Built at the end of the lists, then moved into place.
        var (n0, h0, c0) = (_count, _hitCount, _clipCount);
        if (node is not null)
        {
            var blocks = parent < 0 || (_entries[parent].Flags & BLOCKS) != 0;
            Build(node, parent, blocks, parent >= 0 ? _entries[parent].ClipOut : -1);
        }

        var (n, h, c) = (_count - n0, _hitCount - h0, _clipCount - c0);
        var delta = n - (to - from);
        var hitDelta = h - (hitTo - hitFrom);
        var clipDelta = c - (clipTo - clipFrom);

        Move(ref _entries, ref _scratch, from, to, n0, n);
        Move(ref _hits, ref _hitScratch, hitFrom, hitTo, h0, h);
        Move(ref _clips, ref _clipScratch, clipFrom, clipTo, c0, c);
        _count = n0 + delta;
        _hitCount = h0 + hitDelta;
        _clipCount = c0 + clipDelta;

        for (var i = from; i < from + n; i++)
        {
            ref var e = ref _entries[i];
            e.Parent = e.Parent >= n0 ? e.Parent - n0 + from : e.Parent;
            e.End = e.End - n0 + from;
            e.HitStart = e.HitStart - h0 + hitFrom;
            e.ClipStart = e.ClipStart - c0 + clipFrom;
            e.ClipIn = e.ClipIn >= c0 ? e.ClipIn - c0 + clipFrom : e.ClipIn;
            e.ClipOut = e.ClipOut >= c0 ? e.ClipOut - c0 + clipFrom : e.ClipOut;
        }

        for (var i = from + n; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e.Parent = e.Parent >= to ? e.Parent + delta : e.Parent;
            e.End += delta;
            e.HitStart += hitDelta;
            e.ClipStart += clipDelta;
            e.ClipIn = e.ClipIn >= clipTo ? e.ClipIn + clipDelta : e.ClipIn;
            e.ClipOut = e.ClipOut >= clipTo ? e.ClipOut + clipDelta : e.ClipOut;
        }

        for (var a = parent; a >= 0; a = _entries[a].Parent)
        {
            _entries[a].End += delta;
        }

        for (var i = hitFrom; i < _hitCount; i++)
        {
            ref var hit = ref _hits[i];
            hit.Clip = i < hitFrom + h ? (hit.Clip >= c0 ? hit.Clip - c0 + clipFrom : hit.Clip) : (hit.Clip >= clipTo ? hit.Clip + clipDelta : hit.Clip);
        }

        for (var i = clipFrom; i < _clipCount; i++)
        {
            ref var clip = ref _clips[i];
            clip.Parent = i < clipFrom + c ? (clip.Parent >= c0 ? clip.Parent - c0 + clipFrom : clip.Parent) : (clip.Parent >= clipTo ? clip.Parent + clipDelta : clip.Parent);
        }
    }

    // [from, to) gives way to the `count` items built at `built` (the end of the list), the rest shifting along.
    private static void Move<T>(ref T[] items, ref T[] scratch, int from, int to, int built, int count)
    {
        if (scratch.Length < count)
        {
            scratch = new T[Math.Max(count, scratch.Length * 2)];
        }

        Array.Copy(items, built, scratch, 0, count);
        Array.Copy(items, to, items, from + count, built - to);
        Array.Copy(scratch, 0, items, from, count);
        Array.Clear(items, built + count - (to - from), to - from);
        Array.Clear(scratch, 0, count);
    }

    private void FindControllers()
    {
        _controllers = 0;
        for (var i = 0; i < _count; i++)
        {
            if ((_entries[i].Flags & CONTROLLERS) != 0)
            {
                if (_controllers == _controllerAt.Length)
                {
                    Array.Resize(ref _controllerAt, _controllers * 2);
                }

                _controllerAt[_controllers++] = i;
            }
        }
    }

    // Runs seldom, too seldom for the tiered JIT to optimise it before it matters.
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
            // The tree keeps only whether the pointer gets through; the walk's other group settings are read when drawn.
            var state = new UITree.State(1f, true, blocks, false, default);
            mask = UITree.ApplyGroups(comps, ref state) is null ? null : rt;
            blocks = state.Blocks;
        }

        var at = _count;
        if (at == _entries.Length)
        {
            Array.Resize(ref _entries, at * 2);
        }

        _count++;
        ref var e = ref _entries[at];
        e.Node = t;
        e.Rect = rt;
        e.Parent = parent;
        e.Flags = (byte)(((roles & ComponentRoles.LayoutController) != 0 ? CONTROLLERS : 0) | (blocks ? BLOCKS : 0));
        e.Mark = true;
        e.Stamp = 0;
        e.ClipIn = clip;
        e.HitStart = _hitCount;
        e.ClipStart = _clipCount;

        if ((roles & ComponentRoles.Graphic) != 0 && rt is not null && blocks)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if ((comps[i].Roles & ComponentRoles.Graphic) != 0 && comps[i].IsActiveAndEnabled && Unsafe.As<Graphic>(comps[i]).RaycastTarget)
                {
                    if (_hitCount == _hits.Length)
                    {
                        Array.Resize(ref _hits, _hitCount * 2);
                    }

                    _hits[_hitCount++] = (Unsafe.As<Graphic>(comps[i]), clip);
                }
            }
        }

        if (mask is not null)
        {
            if (_clipCount == _clips.Length)
            {
                Array.Resize(ref _clips, _clipCount * 2);
            }

            _clips[_clipCount] = new Clip { Rect = mask, Parent = clip };
            clip = _clipCount++;
        }

        _entries[at].ClipOut = clip;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Build(children[i], at, blocks, clip);
        }

        _entries[at].End = _count;
    }
}
