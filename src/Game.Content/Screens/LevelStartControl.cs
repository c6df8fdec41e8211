using corvane.Runtime.GameData;

namespace Game.Content.Screens;

/// <summary>
/// The tap that starts a level: its button shows after every level load and, when pressed, hides
/// and fires the level-start event. Lives on an object that stays active, so it hears the loads
/// while its button is hidden.
/// </summary>
public sealed class LevelStartControl : Component
{
    private Action? _onLevelLoaded;

    internal Button? _button;

    internal EventObject? _levelStarted;

    internal EventObject? _afterLevelLoad;

    /// <summary>Runs after the level-start event (the level-start report).</summary>
    internal CallbackList _onStarted = new();

    public bool IsShown => _button is not null && _button.SceneObject.ActiveSelf;

    protected override void Awake() => _onLevelLoaded = Show;

    protected override void OnEnable() => _afterLevelLoad?.BindEvent(_onLevelLoaded!);

    protected override void OnDisable() => _afterLevelLoad?.UnbindEvent(_onLevelLoaded!);

    public void Show() => _button?.SceneObject.SetActive(true);

    public void Hide() => _button?.SceneObject.SetActive(false);

    /// <summary>Hidden before the event fires, so the level starts once however the press is repeated.</summary>
    public void StartLevel()
    {
        if (!IsShown)
        {
            return;
        }

        Hide();
        EventObject.TryInvoke(_levelStarted);
        _onStarted.Invoke();
    }
}
