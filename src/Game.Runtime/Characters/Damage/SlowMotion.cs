using Platform;
using Platform.Tweening;

namespace Game.Characters;

/// <summary>
/// The global slow-motion effect of hits: the time scale follows a curve over real time. A new
/// effect restarts the curve. The anchor object only holds the tween and survives scene loads.
/// </summary>
public static class SlowMotion
{
    private static PerRun<State?> _state;

    public static bool EffectRunning => _state.Value is { _effectRunning: true };

    public static void Begin(Curve curve, float duration)
    {
        var state = _state.Value;
        if (state is null || !EngineObject.Alive(state._gameObject))
        {
            state = new State();
            _state.Value = state;
        }

        if (state._effectRunning)
        {
            Tweens.Kill(state._gameObject);
        }

        state._curve = curve;
        state._tween = Tweens.Value(0f, 1f, duration, state._apply, state._gameObject)
            .SetUpdate(true)
            .OnComplete(state._complete);
        state._effectRunning = true;
    }

    /// <summary>
    /// Holds a running effect where it is, or lets it go on. The curve runs on real time and sets the
    /// time scale every frame, so a pause that did not hold it would run the fight under its panel.
    /// </summary>
    public static void Hold(bool held)
    {
        if (_state.Value is { _effectRunning: true } state)
        {
            if (held)
            {
                state._tween.Pause();
            }
            else
            {
                state._tween.Play();
            }
        }
    }

    private sealed class State
    {
        internal readonly SceneObject _gameObject;
        internal readonly Action<float> _apply;
        internal readonly Action _complete;
        internal Curve? _curve;
        internal Tween _tween;
        internal bool _effectRunning;

        public State()
        {
            _gameObject = new SceneObject("slowmotion");
            EngineObject.DontDestroyOnLoad(_gameObject);
            _apply = progress => Platform.Time.TimeScale = _curve?.Evaluate(progress) ?? 1f;
            _complete = () => _effectRunning = false;
        }
    }
}
