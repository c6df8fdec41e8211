using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using corvane.Runtime.UI;
using Platform;

namespace Game.Content.Screens;

/// <summary>
/// Opens the win screen when the level is cleared, the revive screen when the player dies with a
/// revive left and the fail screen when the level is failed, and sends the player on from them
/// through the level module. A new level load closes them all, whoever asked for it.
/// </summary>
public sealed class LevelResultScreens : Component
{
    private Action? _onCleared;
    private Action? _onLost;
    private Action? _onLoaded;
    private Action? _onDied;

    internal Menu? _winMenu;

    internal Menu? _failMenu;

    /// <summary>Offered on the player's death; without it the death opens the fail screen.</summary>
    internal Menu? _reviveMenu;

    /// <summary>The first reward screen after the win screen (the gift, then the bonus offer); without it the next level loads at once.</summary>
    internal Menu? _afterWin;

    /// <summary>Screens of the way from a win to the next level, closed with the others when a level loads.</summary>
    internal List<Menu> _rewardMenus = [];

    internal EventObject? _levelCleared;

    /// <summary>Real seconds between the clear and the win screen, so the killing blow and the fall are seen.</summary>
    internal float _winDelay;

    private Platform.Routines.Routine? _pendingWin;

    internal EventObject? _levelFailed;

    internal EventObject? _playerDeath;

    internal EventObject? _afterLevelLoad;

    /// <summary>Where the level module is found; read at each press, as it lives in another scene.</summary>
    internal ComponentReference? _levelManager;

    protected override void Awake()
    {
        _onCleared = OpenWin;
        _onLost = OpenFail;
        _onLoaded = CloseAll;
        _onDied = OpenRevive;
    }

    protected override void OnEnable()
    {
        _levelCleared?.BindEvent(_onCleared!);
        _levelFailed?.BindEvent(_onLost!);
        _playerDeath?.BindEvent(_onDied!);
        _afterLevelLoad?.BindEvent(_onLoaded!);
    }

    protected override void OnDisable()
    {
        _levelCleared?.UnbindEvent(_onCleared!);
        _levelFailed?.UnbindEvent(_onLost!);
        _playerDeath?.UnbindEvent(_onDied!);
        _afterLevelLoad?.UnbindEvent(_onLoaded!);

        // Routines end with the component.
        _pendingWin = null;
    }

    public void OpenWin()
    {
        if (_winDelay <= 0f)
        {
            _winMenu?.Open();
            return;
        }

        _pendingWin ??= StartRoutine(OpenWinLater());
    }

    /// <summary>A result screen shows or the win screen is on its way.</summary>
    public bool AnyOpen => WinPending || _failMenu is { _opened: true } || _reviveMenu is { _opened: true };

    /// <summary>The win screen is on its way: opened or waiting for the kill beat.</summary>
    public bool WinPending => _pendingWin is not null || _winMenu is { _opened: true };

    private System.Collections.IEnumerator OpenWinLater()
    {
        yield return new Platform.Routines.WaitSecondsRealtime(_winDelay);
        _pendingWin = null;
        _winMenu?.Open();
    }

    /// <summary>A level already won stays won: a death after the clear opens nothing.</summary>
    public void OpenFail()
    {
        if (WinPending)
        {
            return;
        }

        _failMenu?.Open();
    }

    /// <summary>As with the fail screen, a level already won opens nothing.</summary>
    public void OpenRevive()
    {
        if (_reviveMenu is null)
        {
            OpenFail();
            return;
        }

        if (WinPending)
        {
            return;
        }

        _reviveMenu.Open();
    }

    public void CloseAll()
    {
        if (_pendingWin is not null)
        {
            StopRoutine(_pendingWin);
            _pendingWin = null;
        }

        foreach (var m in _rewardMenus)
        {
            m?.Close();
        }

        _reviveMenu?.Close();
        _winMenu?.Close();
        _failMenu?.Close();
    }

    /// <summary>
    /// Counts the level, then opens the reward screens, or loads the next level when there are
    /// none. The screen closes first, so a second press cannot count the level twice.
    /// </summary>
    public void Continue()
    {
        if (_winMenu is not { _opened: true } || Flow("continue") is not { } flow)
        {
            return;
        }

        _winMenu.Close();
        flow.CompleteLevel();
        if (_afterWin is not null)
        {
            _afterWin.Open();
        }
        else
        {
            flow.LoadNextLevel();
        }
    }

    /// <summary>The reward screens are done: the level the progress points at loads.</summary>
    public void GoOn() => Flow("go on")?.LoadNextLevel();

    public void Restart()
    {
        if (_failMenu is not { _opened: true } || Flow("restart") is not { } flow)
        {
            return;
        }

        _failMenu.Close();
        flow.ReloadLevel();
    }

    // Without a level module the screen stays open: the player sees it did nothing, and the log says why.
    private ILevelFlow? Flow(string action)
    {
        var flow = LevelFlowReference.Resolve(_levelManager);
        if (flow is null)
        {
            Log.Error($"Cannot {action}: the level manager reference '{_levelManager?.Name ?? "(none)"}' holds no level module.");
        }

        return flow;
    }
}
