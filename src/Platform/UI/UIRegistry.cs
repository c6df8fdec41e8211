namespace Platform.UI;

/// <summary>The enabled canvases of this run, in the order they were enabled.</summary>
internal static class UIRegistry
{
    private static PerRun<List<Canvas>> _canvases;
    private static PerRun<int[]> _counter;
    private static PerRun<List<CanvasGroup>> _groups;

    public static List<Canvas> Canvases => _canvases.Value ??= [];

    private static int _version;

    /// <summary>
    /// Counts changes of what the kept list of root canvases in draw order reads: canvases
    /// enabled or not, added or taken off an object, and their order; any re-parenting (which
    /// may put a canvas inside another); groups that may ignore their parents.
    /// </summary>
    public static int Version => Volatile.Read(ref _version);

    public static void Touch() => Interlocked.Increment(ref _version);

    /// <summary>
    /// A change at <paramref name="at"/> (an object, or the parent whose children were re-ordered):
    /// the kept trees of the canvases above it build that part again at their next walk.
    /// </summary>
    public static void TouchAt(Transform? at)
    {
        for (var t = at; t is not null; t = t.Parent)
        {
            var so = t.SceneObject;
            if ((so.RolesOfComponents(out _) & ComponentRoles.Canvas) != 0 && so.GetComponent<Canvas>() is { TreeCache: { } tree })
            {
                tree.Touch(at);
            }
        }
    }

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
        c.TreeCache?.Touch(null);

        Touch();
    }

    public static void Remove(Canvas c)
    {
        Canvases.Remove(c);
        Touch();
    }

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

    private static PerRun<Ordered> _ordered;

    private sealed class Ordered
    {
        public readonly List<Canvas> Canvases = [];
        public int Key = -1;
        public bool Prune;
    }

    /// <summary>
    /// <see cref="GetRootCanvasesInDrawOrder"/> kept until something it reads changed; with
    /// <paramref name="pruneUnblocked"/> the pointer walk's leave to pass over unblocked subtrees
    /// (no enabled group ignores its parents).
    /// </summary>
    public static List<Canvas> RootCanvasesInDrawOrder(out bool pruneUnblocked)
    {
        var o = _ordered.Value ??= new Ordered();
        var key = Version;
        if (key != o.Key)
        {
            o.Key = key;
            GetRootCanvasesInDrawOrder(o.Canvases);
            o.Prune = !AnyGroupIgnoresParents();
        }

        pruneUnblocked = o.Prune;
        return o.Canvases;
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
