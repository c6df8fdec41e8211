using corvane.Runtime.SceneManagement;
using Platform;

namespace Game.App.Autoplay;

/// <summary>
/// Now and then the bot pauses a fight from the HUD, as a person called away would: in about one
/// level attempt in <see cref="PAUSE_ONE_IN"/> it lets go of the stick, presses pause, looks at the
/// panel a moment and presses resume, or rarely restart. Its dice are its own, seeded from the run's
/// seed, so a run repeats and the game's own draws are left as they were.
/// </summary>
public sealed partial class AutoplayBot
{
    private const int PAUSE_ONE_IN = 3;

    // Of the pauses, one in this many ends in a restart of the level.
    private const int RESTART_ONE_IN = 5;

    // Fight frames before the press, drawn between these: early enough that most fights are still on.
    private const int PAUSE_AFTER_MIN = 60;
    private const int PAUSE_AFTER_MAX = 480;

    // How long the panel is looked at before a button on it is pressed.
    private const int PAUSE_LOOK_FRAMES = 45;

    // Tries at the pause button before this attempt's pause is given up (it hides when the fight ends).
    private const int PAUSE_TRIES = 10;

    private RandomSource? _pauseDice;
    private object? _pausePlannedFor;
    private int _pauseAt = -1;
    private int _pauseTries;
    private int _fightFrames;
    private int _pausedFrames;
    private bool _restartFromPause;

    /// <summary>Presses of the HUD's pause button, and of the panel's resume and restart.</summary>
    public int PausesPressed { get; private set; }

    public int Resumes { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>With the pause panel open: looks at it, then resumes or restarts. True while it is open.</summary>
    private bool OnPausePanel(InputState input)
    {
        if (_session.Screens is not { Pause.Paused: true } screens)
        {
            _pausedFrames = 0;
            return false;
        }

        ReleaseStick(input);
        if (++_pausedFrames < PAUSE_LOOK_FRAMES)
        {
            return true;
        }

        UIProbe.FindClickTargets(_targets);
        if (_restartFromPause ? TryClick(input, screens.RestartLevelButton) : TryClick(input, screens.ResumeButton))
        {
            if (_restartFromPause)
            {
                Restarts++;
            }
            else
            {
                Resumes++;
            }

            _pausedFrames = 0;
        }

        return true;
    }

    /// <summary>In a fight this attempt has drawn a pause for: lets go of the stick, then presses pause. True when it acted.</summary>
    private bool PauseTheFight(InputState input)
    {
        PlanPause();
        if (_pauseAt < 0 || ++_fightFrames < _pauseAt || _session.Screens is not { } screens)
        {
            return false;
        }

        // One finger: the stick is let go first, and the button is pressed on a later frame.
        if (_holdingStick)
        {
            ReleaseStick(input);
            return true;
        }

        UIProbe.FindClickTargets(_targets);
        if (TryClick(input, screens.PauseButton))
        {
            PausesPressed++;
            _pauseAt = -1;
            return true;
        }

        if (++_pauseTries > PAUSE_TRIES)
        {
            _pauseAt = -1;
        }

        return false;
    }

    /// <summary>Each attempt at a level (a new scene, a restart too) draws whether and when it is paused.</summary>
    private void PlanPause()
    {
        var level = WorldGraphManager.LoadedScene;
        if (ReferenceEquals(level, _pausePlannedFor))
        {
            return;
        }

        _pausePlannedFor = level;
        _pauseDice ??= new RandomSource(_session.Engine.Random.Seed ^ 0x5A0C);
        _fightFrames = 0;
        _pauseTries = 0;
        _pauseAt = _pauseDice.Range(0, PAUSE_ONE_IN) == 0 ? _pauseDice.Range(PAUSE_AFTER_MIN, PAUSE_AFTER_MAX) : -1;
        _restartFromPause = _pauseDice.Range(0, RESTART_ONE_IN) == 0;
    }
}
