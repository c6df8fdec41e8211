using corvane.Runtime.Pooling;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>A row of points, one per page, the current one drawn with <see cref="_positive"/>.</summary>
public class PageProgressPoints : Component
{
    internal Sprite? _positive;

    internal Sprite? _negative;

    internal Transform? _parent;

    internal Image? _pointSource;

    internal Pool<Image>? _pool;

    private int _currrentPointIndex;

    internal int _totalCount;

    protected override void Awake()
    {
        if (_pointSource is not null)
        {
            _pool = new Pool<Image>(_pointSource, _parent ?? Transform, PoolBase<Image>.DEFAULT_SIZE, null, false);
        }
    }

    public void SetPagesState(int pointIndex, int totalCount)
    {
        if (pointIndex == _currrentPointIndex && totalCount == _totalCount)
        {
            return;
        }

        _currrentPointIndex = pointIndex;
        _totalCount = totalCount;
        if (_pool is null)
        {
            return;
        }

        _pool.ReturnAllObjectsToPool();
        for (var i = 0; i < totalCount; i++)
        {
            var point = _pool.Get(_parent ?? Transform);

            // Taken order is drawn order, so the row reads left to right.
            point.Transform.SetAsLastSibling();
            point.Sprite = i == pointIndex ? _positive : _negative;
        }
    }
}
