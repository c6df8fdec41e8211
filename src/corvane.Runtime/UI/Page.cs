using corvane.Runtime.Pooling;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>One page of a paged view: a grid of cells holding as many content items as fit.</summary>
public class Page : PoolItem<Page>
{
    internal GridLayoutGroup? _grid;

    public RectTransform? rectTransform;

    public PageGroup? Group { get; private set; }

    /// <summary>Set up once, when the page is first made or found: caches its rectangle.</summary>
    public void Init(PageGroup group)
    {
        Group = group;
        rectTransform = UIObjects.RectOf(SceneObject);
    }

    /// <summary>Items that fit the grid: columns times rows, at least one.</summary>
    public int Capacity
    {
        get
        {
            if (_grid is null)
            {
                return 1;
            }

            return _grid.ColumnsThatFit() * _grid.RowsThatFit();
        }
    }

    /// <summary>Takes up to a page of <paramref name="content"/> from <paramref name="index"/> on into its grid; returns the index after the last one taken.</summary>
    public int SetContent<TContent>(IReadOnlyList<TContent> content, int index)
        where TContent : Component
    {
        var parent = (_grid is not null ? _grid.Transform : Transform);
        var capacity = Capacity;
        var taken = 0;
        while (taken < capacity && index < content.Count)
        {
            var t = content[index].Transform;
            t.LocalPosition = System.Numerics.Vector3.Zero;
            t.SetParent(parent, worldPositionStays: false);
            t.SetAsLastSibling();
            t.LocalScale = System.Numerics.Vector3.One;
            taken++;
            index++;
        }

        return index;
    }
}
