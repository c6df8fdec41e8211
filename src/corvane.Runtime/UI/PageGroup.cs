using corvane.Runtime.Pooling;
using Platform;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>
/// Content split into pages laid side by side in <see cref="_content"/>, <see cref="_offset"/>
/// apart. Pages come from a pool of <see cref="_pageSource"/> copies; the pages in use are the
/// active pages, in the order they were taken.
/// </summary>
public class PageGroup : Component
{
    internal Page? _pageSource;

    internal RectTransform? _content;

    internal float _offset;

    internal Pool<Page>? _pagesPool;

    public Canvas? canvas;

    public IReadOnlyList<Page> ActivePages => (IReadOnlyList<Page>?)_pagesPool?.OutOfPoolItems ?? [];

    public RectTransform? ContentRect => _content;

    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>();
        if (_pageSource is null || _content is null)
        {
            Log.Error($"PageGroup '{Name}' needs a page template and a content rectangle.");
            return;
        }

        _pagesPool = new Pool<Page>(_pageSource, _content.Transform, PoolBase<Page>.DEFAULT_SIZE, p => p.Init(this), false);
        foreach (var page in GetComponentsInChildren<Page>(includeInactive: true))
        {
            if (page.Pool == _pagesPool)
            {
                continue;
            }

            page.Init(this);
            _pagesPool.Add(page);
        }
    }

    /// <summary>Pages the items of <paramref name="list"/> in order: each page takes as many as fit, the last the rest.</summary>
    public void SetContent<TContent>(IReadOnlyList<TContent> list)
        where TContent : Component
    {
        if (_pagesPool is null)
        {
            return;
        }

        _pagesPool.ReturnAllObjectsToPool();
        var index = 0;
        while (index < list.Count)
        {
            var page = _pagesPool.Get();
            var next = page.SetContent(list, index);
            if (next == index)
            {
                break;
            }

            index = next;
        }

        AlignPages();
    }

    /// <summary>Active page i sits at ((<see cref="_offset"/> + its width) × i, 0).</summary>
    public void AlignPages()
    {
        var pages = ActivePages;
        for (var i = 0; i < pages.Count; i++)
        {
            var rt = pages[i].rectTransform ?? UIObjects.RectOf(pages[i].SceneObject);
            rt.Transform.SetAsLastSibling();
            rt.AnchoredPosition = new System.Numerics.Vector2((_offset + rt.GetSize().X) * i, 0f);
        }
    }
}
