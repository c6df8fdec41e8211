using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.UI;

/// <summary>
/// The one walk over a canvas's tree, parents first: keeps rectangles in step with their parents,
/// runs layout controllers, combines canvas groups and masks, and lists graphics in draw order.
/// Drawing, raycasts and headless layout all go through it, so what is hit is what is drawn.
/// </summary>
internal static class UITree
{
    internal readonly struct State(float alpha, bool interactable, bool blocks, bool hasClip, Rect clip)
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly bool HasClip = hasClip;
        public readonly Rect Clip = clip;
    }

    // What one walk gathers: draw items, hits (graphics that can catch the pointer), or nothing
    // (layout only); with Prune a hits walk skips subtrees no pointer can reach.
    private readonly struct Walk(Canvas canvas, List<UIDrawItem>? items, List<UIHit>? hits, bool prune)
    {
        public readonly Canvas Canvas = canvas;
        public readonly List<UIDrawItem>? Items = items;
        public readonly List<UIHit>? Hits = hits;
        public readonly bool Prune = prune;
    }

    /// <summary>Lays out <paramref name="canvas"/> and, when <paramref name="items"/> is given, appends its graphics.</summary>
    public static void Collect(Canvas canvas, List<UIDrawItem>? items) => Run(new Walk(canvas, items, null, false));

    /// <summary>
    /// The whole walk with no skipping, for the check of the walks that skip: layout, and the hits
    /// when <paramref name="hits"/> is given. With <paramref name="prune"/> (no canvas group that
    /// ignores its parents is about) subtrees under a group that blocks nothing are passed over, as
    /// the pointer walk passes them over.
    /// </summary>
    public static void Full(Canvas canvas, List<UIHit>? hits, bool prune) => Run(new Walk(canvas, null, hits, prune));

    private static void Run(in Walk walk)
    {
        var canvas = walk.Canvas;
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }

        canvas.ApplyScreen();
        var above = canvas.RectTransform.ParentRect;
        Visit(canvas.Transform, walk, new State(1f, true, true, false, default), above, above?.GetSize() ?? default);
    }

    // The walk hands each object its parent's rectangle and size, so every size is worked out once
    // a walk instead of again up to the root for each rectangle below it.
    private static void Visit(Transform t, in Walk walk, State state, RectTransform? parentRect, Vector2 parentSize)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf)
        {
            return;
        }

        // The object's roles are kept between frames; groups and masks, which read settings that
        // may change any time, are looked at again where present.
        var comps = so.ComponentList;
        var roles = so.RolesOfComponents(out var first);
        var rt = first is null ? null : Unsafe.As<RectTransform>(first);
        var layouts = (roles & ComponentRoles.LayoutController) != 0;
        var graphics = (roles & ComponentRoles.Graphic) != 0;
        var mask = (roles & (ComponentRoles.CanvasGroup | ComponentRoles.Mask)) != 0 ? ApplyGroups(comps, ref state) : null;

        if (walk.Prune && !state.Blocks)
        {
            return;
        }

        // Under the rectangle the walk came from (the usual case) its size is known; otherwise
        // (a second rectangle, one destroyed this frame) the rectangle works it out itself.
        var known = rt is not null && parentRect is not null && ReferenceEquals(rt.ParentRect, parentRect);
        if (known)
        {
            rt!.SyncWithin(parentRect!, parentSize);
        }
        else
        {
            rt?.Sync();
        }

        if (layouts)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if ((comps[i].Roles & ComponentRoles.LayoutController) != 0 && comps[i].IsActiveAndEnabled)
                {
                    ((ILayoutController)comps[i]).ApplyLayout();
                }
            }
        }

        var size = rt is null ? default : known ? rt.SizeWithin(parentSize) : rt.GetSize();
        if (graphics && rt is not null && (walk.Items is not null || walk.Hits is not null))
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if ((comps[i].Roles & ComponentRoles.Graphic) != 0 && comps[i].IsActiveAndEnabled)
                {
                    var g = Unsafe.As<Graphic>(comps[i]);
                    if (walk.Hits is { } hits)
                    {
                        if (g.RaycastTarget && state.Blocks)
                        {
                            hits.Add(new UIHit(g, walk.Canvas, state.HasClip, state.Clip));
                        }

                        continue;
                    }

                    var hide = mask is not null && !mask.ShowMaskGraphic && ReferenceEquals(mask.Graphic, g);
                    walk.Items!.Add(Make(g, rt, rt.RectOfSize(size), walk.Canvas, state, hide));
                }
            }
        }

        if (mask is not null && rt is not null)
        {
            var r = rt.GetWorldRect();
            state = new State(state.Alpha, state.Interactable, state.Blocks, true, state.HasClip ? Intersect(state.Clip, r) : r);
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], walk, state, rt, size);
        }
    }

    /// <summary>
    /// Combines an object's enabled canvas groups into what its parents' groups left in
    /// <paramref name="state"/>, and returns its active mask, if any.
    /// </summary>
    internal static Mask? ApplyGroups(List<Component> comps, ref State state)
    {
        Mask? mask = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Roles & ComponentRoles.CanvasGroup) != 0)
            {
                var g = Unsafe.As<CanvasGroup>(c);
                if (g.Enabled)
                {
                    state = g.IgnoreParentGroups
                        ? new State(g.Alpha, g.Interactable, g.BlocksRaycasts, state.HasClip, state.Clip)
                        : new State(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.Blocks && g.BlocksRaycasts, state.HasClip, state.Clip);
                }
            }
            else if ((c.Roles & ComponentRoles.Mask) != 0 && c.IsActiveAndEnabled)
            {
                mask = Unsafe.As<Mask>(c);
            }
        }

        return mask;
    }

    private static UIDrawItem Make(Graphic g, RectTransform rt, Rect r, Canvas canvas, in State state, bool hidden)
    {
        var m = rt.Transform.WorldMatrix;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        var sy = ay.Length();
        var pivot = new Vector2(m.M41, m.M42);
        var alpha = state.Alpha * g.CrossFadeAlpha * (hidden ? 0f : 1f);
        var tint = g.TintColor;
        var modulate = new Color(tint.R, tint.G, tint.B, tint.A * alpha);
        var item = new UIDrawItem
        {
            Kind = g is Text ? UIDrawKind.Text : UIDrawKind.Image,
            Graphic = g,
            Canvas = canvas,
            Pivot = pivot,
            Scale = new Vector2(sx, sy),
            Rotation = MathF.Atan2(ax.Y, ax.X) * MathUtil.RAD2_DEG,
            Rect = new Rect(pivot.X + (r.X * sx), pivot.Y + (r.Y * sy), r.Width * sx, r.Height * sy),
            Corner0 = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m),
            Corner1 = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m),
            Corner2 = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m),
            Corner3 = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m),
            Color = g.Color * modulate,
            Modulate = modulate,
            HasClip = state.HasClip,
            Clip = state.Clip,
            RaycastTarget = g.RaycastTarget,
            BlocksRaycasts = state.Blocks,
            Interactable = state.Interactable,
        };

        if (g is Image img)
        {
            item.Sprite = img.Sprite;
            item.ImageType = img.Type;
            item.FillMethod = img.FillMethod;
            item.FillAmount = img.FillAmount;
            item.FillOrigin = img.FillOrigin;
            item.FillClockwise = img.FillClockwise;
            item.PreserveAspect = img.PreserveAspect;
        }
        else if (g is Text text)
        {
            item.Text = text.Layout;
        }

        return item;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
