using System.Globalization;
using corvane.Runtime.GameData;
using Platform;
using Platform.Routines;

namespace corvane.Runtime.UI;

/// <summary>
/// A bar showing a float asset in 0..1 on a slider or an image's fill, optionally coloured by
/// its value and labelled with a percentage; changes approach the new value over
/// <see cref="_interpolationTime"/> seconds.
/// </summary>
public class ProgressBar : ValueObserverBase<float>
{
    public enum BarType
    {
        Linear = 0,
        ImageFill = 1,
    }

    public enum TextType
    {
        Percents = 0,
    }

    private Action<float>? _fromSource;

    internal BarType _type = BarType.Linear;

    internal Image? _graphic;

    internal Slider? _slider;

    internal FloatObject? _source;

    internal bool _useSourceRawValue;

    internal Optional<float> _interpolationTime = new(true, 1f);

    internal bool _useColorLerp;

    internal Color _minColor = Color.White;

    internal Color _maxColor = Color.White;

    internal bool _useText;

    internal Text? _text;

    internal TextType _textType = TextType.Percents;

    private Routine? _interpolation;
    private Approach? _approach;
    private Routine? _routine;

    public float progress;

    public float lerpTime => _interpolationTime.value;

    public bool _usesSlider => _type == BarType.Linear;

    private Action<float> FromSource => _fromSource ??= UpdateValueFromSource;

    protected override void OnEnableHandler()
    {
        // Made while the bar comes up, so its first approach in a fight allocates nothing (a
        // clone of a live bar carries its original's, which it must not drive).
        if (_approach?.Bar != this)
        {
            _approach = new Approach(this);
            _routine = Routine.Idle(this);
        }

        if (TryBindEvent(_source, FromSource))
        {
            UpdateValueFromSource(_source!.Value);
        }
    }

    protected override void OnDisableHandler() => TryUnbindEvent(_source, FromSource);

    public void UpdateValueFromSource(float sourceValue)
    {
        var v = sourceValue;
        if (!_useSourceRawValue && _source is not null)
        {
            v = _source.NormalizedValue;
        }

        UpdateValue(v);
    }

    public void UpdateValue(float normalizedValue)
    {
        if (!_interpolationTime.enabled || !IsActiveAndEnabled)
        {
            StopRoutine(_interpolation);
            _interpolation = null;
            UpdateValueNonInterpolate(normalizedValue);
            return;
        }

        // A running approach is aimed at the new value and starts over from what is shown; a new
        // one reuses the last routine: a bar that follows every hit allocates nothing.
        _approach ??= new Approach(this);
        _approach.Aim(normalizedValue);
        if (_interpolation is not { IsRunning: true })
        {
            _interpolation = _routine = Engine.Current.Routines.Restart(this, _routine, _approach);
        }
    }

    /// <summary>
    /// Eases toward the target from whatever is shown, once a frame, and lands exactly on it when
    /// the time is up (a short approach would otherwise stop visibly short of the value).
    /// </summary>
    private sealed class Approach(ProgressBar bar) : System.Collections.IEnumerator
    {
        public ProgressBar Bar => bar;

        private float _target;
        private float _t;
        private bool _started;

        public object? Current => null;

        public void Aim(float target)
        {
            _target = target;
            _started = false;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _t = 0f;
            }
            else
            {
                _t += Time.DeltaTime;
            }

            var total = bar.lerpTime;
            if (_t < total)
            {
                bar.UpdateValueNonInterpolate(MathUtil.LerpUnclamped(bar.progress, _target, _t / total));
                return true;
            }

            bar.UpdateValueNonInterpolate(_target);
            bar._interpolation = null;
            return false;
        }

        public void Reset() => _started = false;
    }

    public void UpdateValueNonInterpolate(float normalizedValue)
    {
        var v = MathUtil.Clamp01(float.IsNaN(normalizedValue) ? 0f : normalizedValue);
        progress = v;
        if (_type == BarType.ImageFill)
        {
            if (_graphic is not null)
            {
                _graphic.FillAmount = v;
                if (_useColorLerp)
                {
                    _graphic.Color = Color.Lerp(_minColor, _maxColor, v);
                }
            }
        }
        else if (_slider is not null)
        {
            _slider.NormalizedValue = v;
            if (_useColorLerp && _slider.TargetGraphic is not null)
            {
                _slider.TargetGraphic.Color = Color.Lerp(_minColor, _maxColor, v);
            }
        }

        if (_useText && _text is not null && _textType == TextType.Percents)
        {
            _text.Value = (v * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";
        }

        InvokeValueChanged(v);
    }
}
