/*
 * Builds a row of dots from the store's page list on enable and destroys it on disable. In
 * between, it listens to the scroll snap's index changes and moves the light to the matching dot.
 * The dots are kept in page order, so a page index is also an index into _pagePointers.
 */
using System.Numerics;

namespace Halvex;

/// <summary>A dot per store page, the current one lit, on a background as wide as the dots need.</summary>
public sealed class DynamicPagesCounter : Component
{
    internal StoreScrollSnap? _storeScrollSnap;
    internal StoreController? _storeController;
    internal float _onePageBackgroundPanelSize = 100f;
    internal PagePointer? _pagePointer;
    internal RectTransform? _background;
    internal Transform? _parent;
    private readonly List<PagePointer> _pagePointers = [];
    private Action<int>? _onIndex;

    public IReadOnlyList<PagePointer> Pointers => _pagePointers;

    protected override void OnEnable()
    {
        // From the page list, not the built views: the store may build its pages after this wakes.
        var pages = _storeController?.PageSettings?.StorePages.Length ?? 0;
        if (_background is not null)
        {
            // Only the width follows the page count, 300 for three pages at the default 100; the
            // height is kept.
            _background.SizeDelta = new Vector2(_onePageBackgroundPanelSize * pages, _background.SizeDelta.Y);
        }

        if (_pagePointer is not null && _parent is not null)
        {
            for (var i = 0; i < pages; i++)
            {
                var p = EngineObject.Instantiate(_pagePointer, _parent);
                p.SetOn(false);
                _pagePointers.Add(p);
            }
        }

        if (_pagePointers.Count > 0)
        {
            // Lights the first dot until an index change arrives.
            _pagePointers[0].SetOn(true);
        }

        _onIndex ??= OnIndex;
        if (_storeScrollSnap is not null)
        {
            _storeScrollSnap.OnChangeIndex += _onIndex;
        }
    }

    protected override void OnDisable()
    {
        if (_storeScrollSnap is not null && _onIndex is not null)
        {
            _storeScrollSnap.OnChangeIndex -= _onIndex;
        }

        foreach (var p in _pagePointers)
        {
            p.SceneObject.SetActive(false);
            EngineObject.Destroy(p.SceneObject);
        }

        // OnEnable appends to this list, so it must be empty again or destroyed dots would shift
        // the indexes of the new ones.
        _pagePointers.Clear();
    }

    private void OnIndex(int index)
    {
        foreach (var p in _pagePointers)
        {
            if (p.IsOn)
            {
                p.SetOn(false);
            }
        }

        // The old light is already out, so an index outside the list leaves the row with no dot
        // lit.
        if (index >= 0 && index < _pagePointers.Count)
        {
            _pagePointers[index].SetOn(true);
        }
    }
}
