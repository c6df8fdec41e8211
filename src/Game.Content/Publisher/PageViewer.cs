namespace Game.Content.Publisher;

/// <summary>
/// Shows a shipped document over the game, for the publisher's document buttons; its close
/// button hides it. It sits on an object that stays active, so it is the page viewer from the start.
/// </summary>
public sealed class PageViewer : Component
{
    internal SceneObject? _panel;

    internal Text? _title;

    internal Text? _body;

    internal Button? _close;

    public bool Shown => _panel is { ActiveSelf: true };

    protected override void Awake()
    {
        CoreManager.ShowShippedPage = Show;
        _close?.OnClick.Add(this, static v => v._panel?.SetActive(false));
    }

    public bool Show(string page)
    {
        if (!ShippedPages.TryGet(page, out var title, out var body))
        {
            return false;
        }

        if (_title is not null)
        {
            _title.Value = title;
        }

        if (_body is not null)
        {
            _body.Value = body;
        }

        _panel?.SetActive(true);
        return true;
    }
}
