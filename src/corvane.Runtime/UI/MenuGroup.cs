using corvane.Runtime.GameData;

namespace corvane.Runtime.UI;

/// <summary>The menus of one UI: at scene start it closes them all (by default) and opens the start menu if one is set.</summary>
public class MenuGroup : GroupBase<Menu>
{
    internal bool _closeAllAtStart = true;

    internal Optional<Menu> _openAtStart = new();

    /// <summary>Level number of the publisher's level-start report.</summary>
    internal IntObject? _level;

    protected override void Start()
    {
        if (_closeAllAtStart)
        {
            CloseAllItems();
        }

        if (_openAtStart.enabled && _openAtStart.value is not null)
        {
            _openAtStart.value.Open();
        }
    }

    /// <summary>Sends the level-start report.</summary>
    public void OnEvent() => MenuPublisher.Hook?.OnEvent(this);

    /// <summary>Sets the reported level to its value plus one; the argument is not used.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Bound in scenes with this signature")]
    public void OnSetLevel(int levelnum)
    {
        if (_level is not null)
        {
            _level.Value = _level.Value + 1;
        }
    }
}
