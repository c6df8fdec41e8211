using System.Collections;
using Platform;
using Platform.Routines;

namespace corvane.Runtime.Timing;

/// <summary>
/// A restartable timer that reports its elapsed fraction every frame and runs an action in the
/// frame after the fraction first exceeds 1. Its routine runs on the owner: when the owner is
/// disabled or destroyed the run stops without completing and stays "running" until <see cref="Stop"/>.
/// </summary>
public class TimedEvent
{
    private static PerRun<RoutineHost> _host;

    private readonly float _time;
    private readonly Action? _action;
    private readonly Component _owner;
    private readonly Ticker _ticker;
    private Routine _routine;

    public TimedEvent(Component owner, float time, Action? onTimesUp)
    {
        _owner = owner;
        _time = time;
        _action = onTimesUp;
        _ticker = new Ticker(this);
        _routine = Routine.Idle(owner);
    }

    /// <summary>The shared hidden host used when no owner is given ("timed_events").</summary>
    public static Component _engine => RoutineHost.Ensure(ref _host, "timed_events");

    public bool IsRunning { get; private set; }

    /// <summary>0 at the start of a run, then the elapsed fraction; 1 when idle.</summary>
    public float Progress { get; private set; } = 1f;

    /// <summary>Every frame of a run with the elapsed fraction; with 1 on <see cref="Stop"/>.</summary>
    public event Action<float>? onTimerTick;

    public Routine? timerTicker { get; private set; }

    /// <summary>Makes a timer on <paramref name="owner"/> (the shared host when none) and starts it.</summary>
    public static TimedEvent Start(float t, Action? onTimesOut, Component? owner = null)
    {
        var timer = new TimedEvent(owner ?? _engine, t, onTimesOut);
        timer.Start();
        return timer;
    }

    /// <summary>Starts a run; ignored while running. A <paramref name="t"/> of -1 means the default duration, no action the default action.</summary>
    public void Start(float t = -1f, Action? onTimesUp = null)
    {
        if (IsRunning)
        {
            return;
        }

        // Exact comparison on purpose: only the default marker selects the default duration.
        var duration = t == -1f ? _time : t;

        // The ticker and its routine are reused run after run, so a timer restarted on every hit allocates nothing.
        _ticker.Arm(duration, onTimesUp ?? _action);
        _routine = Engine.Current.Routines.Restart(_owner, _routine, _ticker);
        timerTicker = _routine.IsRunning ? _routine : null;
    }

    /// <summary>Ends a run without its action and reports 1; also on an idle timer.</summary>
    public void Stop()
    {
        timerTicker?.Stop();
        timerTicker = null;
        IsRunning = false;
        onTimerTick?.Invoke(1f);
        Progress = 1f;
    }

    /// <summary>One run of the timer, as a resettable iterator: every frame the elapsed fraction, then the action.</summary>
    private sealed class Ticker(TimedEvent timer) : IEnumerator
    {
        private float _duration;
        private Action? _action;
        private float _elapsed;
        private float _rate;
        private bool _started;

        public object? Current => null;

        public void Arm(float duration, Action? action)
        {
            _duration = duration;
            _action = action;
            _started = false;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                timer.Progress = 0f;
                timer.IsRunning = true;
                _elapsed = 0f;

                // A duration of zero or less is over at the first step (0 × infinity would be NaN, and a
                // negative rate would never reach 1).
                _rate = _duration > 0f ? 1f / _duration : float.PositiveInfinity;
            }
            else if (_elapsed > 1f)
            {
                timer.IsRunning = false;
                timer.timerTicker = null;
                var action = _action;
                _action = null;
                action?.Invoke();
                timer.Progress = 1f;
                return false;
            }

            _elapsed = float.IsPositiveInfinity(_rate) ? float.PositiveInfinity : _elapsed + (Engine.Current.Time.FrameDeltaTime * _rate);
            timer.onTimerTick?.Invoke(_elapsed);
            timer.Progress = _elapsed;
            return true;
        }

        public void Reset() => _started = false;
    }
}
