using System.Globalization;
using corvane.Runtime.GameData;
using Platform;
using Platform.Routines;
using Platform.UI;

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

    public float progress;

    public float lerpTime => _interpolationTime.value;

    public bool _usesSlider => _type == BarType.Linear;

    private Action<float> FromSource => _fromSource ??= UpdateValueFromSource;

    protected override void OnEnableHandler()
    {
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
        StopRoutine(_interpolation);
        _interpolation = null;
        if (!_interpolationTime.enabled || !IsActiveAndEnabled)
        {
            UpdateValueNonInterpolate(normalizedValue);
            return;
        }

        _interpolation = StartRoutine(Approach(normalizedValue));
    }

    /// <summary>
    /// Eases toward the target from whatever is shown, once a frame, and lands exactly on it when
    /// the time is up (a short approach would otherwise stop visibly short of the value).
    /// </summary>
    private IEnumerator<object?> Approach(float target)
    {
        var total = lerpTime;
        var t = 0f;
        while (t < total)
        {
            UpdateValueNonInterpolate(MathUtil.LerpUnclamped(progress, target, t / total));
            yield return null;
            t += Time.DeltaTime;
        }

        UpdateValueNonInterpolate(target);
        _interpolation = null;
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
