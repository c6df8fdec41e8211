namespace Platform.UI;

/// <summary>
/// What the UI looks like this frame, for renderers. <see cref="Collect"/> lays every enabled root
/// canvas out and lists its graphics bottom first: canvases by sorting order, and inside a canvas
/// in hierarchy order (a parent before its children, siblings in order), so later items cover
/// earlier ones. The list is reused; nothing is allocated once warm unless a text changed.
/// </summary>
public static class UIDraw
{
    private static PerRun<List<Canvas>> _canvases;

    /// <summary>Every root canvas, bottom first.</summary>
    public static void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        var canvases = _canvases.Value ??= [];
        UIRegistry.GetRootCanvasesInDrawOrder(canvases);
        foreach (var c in canvases)
        {
            UITree.Collect(c, items);
        }
    }

    /// <summary>One canvas's items, appended.</summary>
    public static void CollectCanvas(Canvas canvas, List<UIDrawItem> items) => UITree.Collect(canvas, items);

    /// <summary>Root canvases in draw order (bottom first).</summary>
    public static void GetCanvases(List<Canvas> result) => UIRegistry.GetRootCanvasesInDrawOrder(result);

    /// <summary>
    /// When set, every walk that lays out only what changed is followed by a full walk, and an
    /// <see cref="InvalidOperationException"/> says what the full walk still moved (or which
    /// pointer target it found otherwise): a missed change shows at once instead of as a stale
    /// layout. The test assemblies set it; the game leaves it off.
    /// </summary>
    public static bool CheckSkippedWalks { get; set; }

    /// <summary>Runs the layout of every canvas now (anchors, grids, safe areas) without drawing: what changed since the last walk, and every layout controller.</summary>
    public static void UpdateLayout()
    {
        var canvases = UIRegistry.RootCanvasesInDrawOrder(out _);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                UITreeCache.For(canvases[i]).Layout(false);
            }
        }

        if (CheckSkippedWalks)
        {
            UITreeCheck.FullWalkFindsNothing(canvases, false, null);
        }
    }
}
