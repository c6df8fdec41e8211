using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The one walk over a canvas's tree, parents first: keeps rectangles in step with their parents,
/// runs layout controllers, combines canvas groups and masks, and lists graphics in draw order.
/// Drawing, raycasts and headless layout all go through it, so what is hit is what is drawn.
/// </summary>
internal static class UITree
{
    private readonly struct State(float alpha, bool interactable, bool blocks, bool hasClip, Rect clip)
    {
        public readonly float alpha = alpha;
        public readonly bool interactable = interactable;
        public readonly bool blocks = blocks;
        public readonly bool hasClip = hasClip;
        public readonly Rect clip = clip;
    }

    /// <summary>Lays out <paramref name="canvas"/> and, when <paramref name="items"/> is given, appends its graphics.</summary>
    public static void Collect(Canvas canvas, List<UIDrawItem>? items)
    {
        if (!canvas.isActiveAndEnabled)
        {
            return;
        }

        canvas.ApplyScreen();
        Visit(canvas.Transform, canvas, new State(1f, true, true, false, default), items);
    }

    private static void Visit(Transform t, Canvas canvas, State state, List<UIDrawItem>? items)
    {
        var so = t.SceneObject;
        if (!so.activeSelf)
        {
            return;
        }

        var comps = so.Components;
        RectTransform? rt = null;
        Mask? mask = null;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup g when g.enabled:
                    state = g.ignoreParentGroups
                        ? new State(g.alpha, g.interactable, g.blocksRaycasts, state.hasClip, state.clip)
                        : new State(state.alpha * g.alpha, state.interactable && g.interactable, state.blocks && g.blocksRaycasts, state.hasClip, state.clip);
                    break;
                case Mask m when m.isActiveAndEnabled:
                    mask = m;
                    break;
            }
        }

        rt?.Sync();
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutController lc && comps[i].isActiveAndEnabled)
            {
                lc.ApplyLayout();
            }
        }

        if (items is not null && rt is not null)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.isActiveAndEnabled)
                {
                    var hide = mask is not null && !mask.showMaskGraphic && ReferenceEquals(mask.graphic, g);
                    items.Add(Make(g, rt, canvas, state, hide));
                }
            }
        }

        if (mask is not null && rt is not null)
        {
            var r = rt.GetWorldRect();
            state = new State(state.alpha, state.interactable, state.blocks, true, state.hasClip ? Intersect(state.clip, r) : r);
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas, state, items);
        }
    }

    private static UIDrawItem Make(Graphic g, RectTransform rt, Canvas canvas, in State state, bool hidden)
    {
        var r = rt.rect;
        var m = rt.Transform.WorldMatrix;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sx = ax.Length();
        var sy = ay.Length();
        var pivot = new Vector2(m.M41, m.M42);
        var alpha = state.alpha * g.crossFadeAlpha * (hidden ? 0f : 1f);
        var tint = g.tintColor;
        var modulate = new Color(tint.r, tint.g, tint.b, tint.a * alpha);
        var item = new UIDrawItem
        {
            kind = g is Text ? UIDrawKind.Text : UIDrawKind.Image,
            graphic = g,
            canvas = canvas,
            pivot = pivot,
            scale = new Vector2(sx, sy),
            rotation = MathF.Atan2(ax.Y, ax.X) * MathUtil.Rad2Deg,
            rect = new Rect(pivot.X + (r.x * sx), pivot.Y + (r.y * sy), r.width * sx, r.height * sy),
            corner0 = Vector3.Transform(new Vector3(r.x, r.y, 0f), m),
            corner1 = Vector3.Transform(new Vector3(r.x, r.yMax, 0f), m),
            corner2 = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m),
            corner3 = Vector3.Transform(new Vector3(r.xMax, r.y, 0f), m),
            color = g.color * modulate,
            modulate = modulate,
            hasClip = state.hasClip,
            clip = state.clip,
            raycastTarget = g.raycastTarget,
            blocksRaycasts = state.blocks,
            interactable = state.interactable,
        };

        if (g is Image img)
        {
            item.sprite = img.sprite;
            item.imageType = img.type;
            item.fillMethod = img.fillMethod;
            item.fillAmount = img.fillAmount;
            item.fillOrigin = img.fillOrigin;
            item.fillClockwise = img.fillClockwise;
            item.preserveAspect = img.preserveAspect;
        }
        else if (g is Text text)
        {
            item.text = text.layout;
        }

        return item;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.x, b.x);
        var y0 = MathF.Max(a.y, b.y);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
