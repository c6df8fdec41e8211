using corvane.Runtime.GameData;
using corvane.Runtime.Timing;
using Platform.Routines;

namespace corvane.Runtime.UI;

/// <summary>
/// A screen of the UI, open exactly while its object is active. Opening a main menu closes the
/// group's other main menus (they stay listed as opened by the group) and leaves overlays open;
/// an opened menu moves to the last place among its siblings so it draws on top.
/// Calls delayed through <see cref="Delay"/> belong to the menu and are dropped when it closes.
/// </summary>
public partial class Menu : GroupItemBase<Menu>
{
    private readonly List<Routine> _delayedCalls = [];

    internal MenuType _type;

    internal List<RectTransform> _sharedContent = [];

    // Publisher fields, read by the publisher hook when the menu opens.
    internal MenuState _state;

    internal SceneObject? _countineButton;

    internal IntObject? _level;

    public bool _opened => SceneObject.ActiveSelf;

    public MenuType Type => _type;

    public override bool Open(Menu[] otherItems)
    {
        if (_opened)
        {
            return false;
        }

        if (_type == MenuType.Main)
        {
            foreach (var other in otherItems)
            {
                if (other is not null && !ReferenceEquals(other, this) && other._type != MenuType.Overlay)
                {
                    other.CallCloseInternal();
                }
            }
        }

        Transform.SetAsLastSibling();
        return Open_Internal();
    }

    public override bool Close(Menu[] otherItems) => Close_Internal();

    protected override bool Open_Internal()
    {
        if (_opened)
        {
            return false;
        }

        SceneObject.SetActive(true);
        foreach (var shared in _sharedContent)
        {
            shared?.SceneObject.SetActive(true);
        }

        SetAdCtr(true);
        OnOpen();
        _onOpen.Invoke();
        return true;
    }

    protected override bool Close_Internal()
    {
        if (!_opened)
        {
            return false;
        }

        SceneObject.SetActive(false);
        foreach (var shared in _sharedContent)
        {
            shared?.SceneObject.SetActive(false);
        }

        OnClose();
        _onClose.Invoke();
        CancelDelayedCalls();
        return true;
    }

    protected virtual void OnOpen()
    {
    }

    protected virtual void OnClose()
    {
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time unless the menu closes first.</summary>
    public Routine Delay(float seconds, Action action)
    {
        _delayedCalls.RemoveAll(r => !r.IsRunning);
        var routine = this.WaitForSeconds(seconds, action);
        _delayedCalls.Add(routine);
        return routine;
    }

    public int PendingDelayedCalls
    {
        get
        {
            _delayedCalls.RemoveAll(r => !r.IsRunning);
            return _delayedCalls.Count;
        }
    }

    private void CancelDelayedCalls()
    {
        foreach (var r in _delayedCalls)
        {
            r.Stop();
        }

        _delayedCalls.Clear();
    }
}
