using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using Game.Characters;
using Game.Scripts.Runtime;
using Platform;

namespace Game.Content.Screens;

/// <summary>
/// The pause button of the fight and its panel: time stops while the panel shows; resume goes
/// on, restart reloads the level and starts it at once, main screen reloads it to its start tap.
/// The button shows only while a fight runs (after the tap, before the win or a death), never over the rooms.
/// </summary>
public sealed class PauseControl : Component
{
    internal SceneObject? _button;
    internal SceneObject? _panel;
    internal LevelStartControl? _start;

    /// <summary>What hides the start tap while another screen (the rooms) is shown; the fight has not begun then.</summary>
    internal Rooms.HiddenInContext? _startPutAway;
    internal LevelResultScreens? _results;
    internal ComponentReference? _levelManager;
    internal EventObject? _afterLevelLoad;
    private Action? _onLoaded;
    private float _scaleBefore = 1f;
    private bool _startAfterLoad;

    public bool Paused => _panel is { ActiveSelf: true };

    protected override void Awake() => _onLoaded = OnLevelLoaded;

    protected override void OnEnable() => _afterLevelLoad?.BindEvent(_onLoaded!);

    protected override void OnDisable() => _afterLevelLoad?.UnbindEvent(_onLoaded!);

    protected override void Update()
    {
        var fighting = _start is { IsShown: false } && _startPutAway is not { Hidden: true } && !GameStateObserver.levelCleared && _results is not { AnyOpen: true }
            && LevelFlowReference.CanResolve(_levelManager);
        if (_button is not null && _button.ActiveSelf != (fighting && !Paused))
        {
            _button.SetActive(fighting && !Paused);
        }
    }

    public void Pause()
    {
        if (Paused || _panel is null)
        {
            return;
        }

        // A hit's slow motion drives the time scale on real time: it waits under the panel.
        SlowMotion.Hold(true);
        _scaleBefore = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        _panel.SetActive(true);
    }

    public void Resume()
    {
        if (!Paused)
        {
            return;
        }

        _panel!.SetActive(false);
        Time.TimeScale = _scaleBefore;
        SlowMotion.Hold(false);
    }

    public void Restart() => Reload(startAtOnce: true);

    public void MainScreen() => Reload(startAtOnce: false);

    private void Reload(bool startAtOnce)
    {
        if (LevelFlowReference.Resolve(_levelManager) is not { } flow)
        {
            Log.Error($"Cannot restart: the level manager reference '{_levelManager?.Name ?? "(none)"}' holds no level module.");
            return;
        }

        Resume();
        _startAfterLoad = startAtOnce;
        flow.ReloadLevel();
    }

    private void OnLevelLoaded()
    {
        if (_startAfterLoad)
        {
            _startAfterLoad = false;
            StartRoutine(StartNextFrame());
        }
    }

    // The start tap shows on the same load event; starting waits a frame so it is shown first.
    private System.Collections.IEnumerator StartNextFrame()
    {
        yield return null;
        _start?.StartLevel();
    }
}
