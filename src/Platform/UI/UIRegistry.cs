namespace Platform.UI;

/// <summary>The enabled canvases of this run, in the order they were enabled.</summary>
internal static class UIRegistry
{
    private static PerRun<List<Canvas>> _canvases;
    private static PerRun<int[]> _counter;
    private static PerRun<List<CanvasGroup>> _groups;

    public static List<Canvas> Canvases => _canvases.Value ??= [];

    public static void Add(Canvas c)
    {
        var list = Canvases;
        if (list.Contains(c))
        {
            return;
        }

        var counter = _counter.Value ??= new int[1];
        c.EnableOrder = ++counter[0];
        list.Add(c);
    }

    public static void Remove(Canvas c) => Canvases.Remove(c);

    /// <summary>Canvas groups that woke and are not destroyed.</summary>
    public static List<CanvasGroup> Groups => _groups.Value ??= [];

    /// <summary>True when an enabled group may turn blocking back on below a parent group that blocks nothing.</summary>
    public static bool AnyGroupIgnoresParents()
    {
        var groups = Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].IgnoreParentGroups && groups[i].Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Enabled root canvases, bottom first: by sorting order, then by enable order.</summary>
    public static void GetRootCanvasesInDrawOrder(List<Canvas> result)
    {
        result.Clear();
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                result.Add(c);
            }
        }

        // Insertion sort: stable, allocation-free, and the list is short and mostly sorted.
        for (var i = 1; i < result.Count; i++)
        {
            var x = result[i];
            var j = i - 1;
            while (j >= 0 && Compare(result[j], x) > 0)
            {
                result[j + 1] = result[j];
                j--;
            }

            result[j + 1] = x;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableOrder.CompareTo(b.EnableOrder);
}
