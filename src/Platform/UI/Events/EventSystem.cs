using System.Numerics;

namespace Platform.UI.Events;

/// <summary>
/// Pointer events for the UI, run before the frame hooks. Each frame it lays the canvases out,
/// finds the topmost graphic under the pointer (screen-overlay canvases, top canvas first, later
/// drawn first; masks and canvas groups respected) and delivers, in this order: exit and enter
/// (from the old and new objects up to their common parent), down (the nearest down handler up
/// from the object hit, or else its nearest click handler, takes the press), begin drag (once the
/// pointer moved <see cref="PixelDragThreshold"/> pixels; a press taken by another object is
/// released then and gives no click), drag, then on release up, click (when released over the
/// object that took the press) and end drag. Handlers are interfaces on components
/// (<see cref="IPointerClickHandler"/> and the others); a failing handler is reported like a
/// failing hook and the other events still run.
/// </summary>
public sealed partial class EventSystem : IEngineSystem
{
    // Room for a busy screen (popups and flying coins on top of the HUD), so raycasts never grow it mid-fight.
    private readonly List<UIHit> _items = new(128);
    private readonly List<Component> _handlerScratch = [];
    private Vector2 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>The run's event system, created on first use.</summary>
    public static EventSystem Current => Ensure();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold = 10f;

    /// <summary>When false no pointer events are delivered (and nothing is over the UI).</summary>
    public bool SendPointerEvents = true;

    public PointerEventData Pointer { get; } = new();

    /// <summary>True when the pointer was over a UI graphic that catches it, as of this frame's event step.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The topmost graphic under the pointer this frame, if any.</summary>
    public Graphic? CurrentHit { get; private set; }

    public static EventSystem Ensure()
    {
        var engine = Engine.Current;
        var es = engine.GetSystem<EventSystem>();
        if (es is null)
        {
            es = new EventSystem();
            engine.AddSystem(es);
        }

        return es;
    }

    /// <summary>Is the pointer over UI right now? Answers before the first event step too.</summary>
    public static bool PointerOverUI()
    {
        var es = Engine.Current.GetSystem<EventSystem>();
        return es is not null && es.IsPointerOverUI;
    }

    void IEngineSystem.OnBeforeUpdate()
    {
        if (SendPointerEvents)
        {
            Process();
        }
        else
        {
            IsPointerOverUI = false;
            CurrentHit = null;
        }
    }

    void IEngineSystem.OnAfterLateUpdate() => UIDraw.UpdateLayout();

    /// <summary>Every graphic under <paramref name="screen"/>, topmost first: overlay canvases, then world-space ones nearest first.</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        Gather();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (HitsOverlay(_items[i], screen))
            {
                results.Add(new RaycastResult(_items[i].Graphic, _items[i].Canvas, screen, i));
            }
        }

        var worldStart = results.Count;
        var distances = new List<float>();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (HitsWorld(_items[i], screen, out var d))
            {
                var at = worldStart;
                while (at < results.Count && distances[at - worldStart] <= d)
                {
                    at++;
                }

                results.Insert(at, new RaycastResult(_items[i].Graphic, _items[i].Canvas, screen, i));
                distances.Insert(at - worldStart, d);
            }
        }
    }

    /// <summary>The topmost graphic under <paramref name="screen"/>, or none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        Gather();
        return RaycastGathered(screen, out _);
    }

    private Graphic? RaycastGathered(Vector2 screen, out int depth)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (HitsOverlay(_items[i], screen))
            {
                depth = i;
                return _items[i].Graphic;
            }
        }

        // World-space canvases lie under every overlay; among them the nearest hit wins, and on
        // one plane the one drawn later.
        depth = -1;
        var best = float.PositiveInfinity;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (HitsWorld(_items[i], screen, out var d) && d < best - 1e-4f)
            {
                best = d;
                depth = i;
            }
        }

        return depth >= 0 ? _items[depth].Graphic : null;
    }

    private static bool HitsOverlay(in UIHit item, Vector2 screen)
    {
        if (item.Canvas.RenderMode != RenderMode.ScreenSpaceOverlay)
        {
            return false;
        }

        if (item.HasClip && !item.Clip.Contains(screen))
        {
            return false;
        }

        return item.Graphic.Raycast(screen);
    }

    private static bool HitsWorld(in UIHit item, Vector2 screen, out float distance)
    {
        distance = 0f;
        if (item.Canvas.RenderMode != RenderMode.WorldSpace)
        {
            return false;
        }

        var camera = item.Canvas.WorldCamera ?? Rendering.Camera.Main;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return false;
        }

        return item.Graphic.Raycast(camera.ScreenPointToRay(screen), out distance);
    }

    // The hits of the last walk, kept with the tree each canvas's share came from, where its
    // share starts, and the tree's build count then: a share is appended again only once its
    // tree was built again, else only its clips are brought up to date.
    private UITreeCache?[] _keptTrees = new UITreeCache?[8];
    private int[] _keptBuilds = new int[8];
    private int[] _keptStarts = new int[8];
    private int _kept;

    private void Gather()
    {
        var canvases = UIRegistry.RootCanvasesInDrawOrder(out var prune);
        var n = 0;
        var appending = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsActiveAndEnabled)
            {
                continue;
            }

            var tree = UITreeCache.For(canvases[i]);
            tree.Layout(prune);
            if (!appending && n < _kept && ReferenceEquals(_keptTrees[n], tree) && _keptBuilds[n] == tree.Builds)
            {
                tree.RefreshClips(_items, _keptStarts[n]);
            }
            else
            {
                if (!appending)
                {
                    appending = true;
                    Truncate(n);
                }

                Keep(n, tree);
                tree.AppendHits(_items);
            }

            n++;
        }

        if (!appending)
        {
            Truncate(n);
        }

        _kept = n;
        if (UIDraw.CheckSkippedWalks)
        {
            UITreeCheck.FullWalkFindsNothing(canvases, prune, _items);
        }
    }

    private void Truncate(int share)
    {
        var from = share < _kept ? _keptStarts[share] : _items.Count;
        _items.RemoveRange(from, _items.Count - from);
    }

    private void Keep(int share, UITreeCache tree)
    {
        if (share == _keptTrees.Length)
        {
            Array.Resize(ref _keptTrees, share * 2);
            Array.Resize(ref _keptBuilds, share * 2);
            Array.Resize(ref _keptStarts, share * 2);
        }

        _keptTrees[share] = tree;
        _keptBuilds[share] = tree.Builds;
        _keptStarts[share] = _items.Count;
    }
}
