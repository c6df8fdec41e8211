/*
 * Keeps one tab's open state in step with its menu and callbacks. Opening with the list of tabs
 * closes the others first, then runs the tab's own transition; both transitions return false when
 * the state already matches.
 */
namespace corvane.Runtime.UI;

/// <summary>One of a row of tabs: selecting it deselects the others and opens its menu; a click selects it.</summary>
public class Tab : GroupItemBase<Tab>, IPointerClickHandler
{
    internal Menu? _menu;

    /// <summary>
    /// Starts true so that a first close passes its guard and really closes the menu; until then
    /// opening returns false.
    /// </summary>
    internal bool _opened = true;

    public override bool Open(Tab[] otherItems)
    {
        if (_opened)
        {
            return false;
        }

        foreach (var other in otherItems)
        {
            if (other is not null && !ReferenceEquals(other, this))
            {
                other.CallCloseInternal();
            }
        }

        return Open_Internal();
    }

    public override bool Close(Tab[] otherItems) => Close_Internal();

    protected override bool Open_Internal()
    {
        if (_opened)
        {
            return false;
        }

        // Set before the callbacks, so one that opens this tab again stops at the guard.
        _opened = true;
        _onOpen.Invoke();
        _menu?.Open();
        return true;
    }

    protected override bool Close_Internal()
    {
        if (!_opened)
        {
            return false;
        }

        _opened = false;
        _onClose.Invoke();
        _menu?.Close();
        return true;
    }

    public void OnPointerClick(PointerEventData eventData) => Open();
}
