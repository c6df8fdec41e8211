namespace corvane.Runtime.UI;

/// <summary>A row of tabs: at scene start every tab is closed, then the start tab is selected.</summary>
public class TabGroup : GroupBase<Tab>
{
    internal Tab? _openAtStart;

    protected override void Start()
    {
        CloseAllItems();
        _openAtStart?.Open();
    }
}
