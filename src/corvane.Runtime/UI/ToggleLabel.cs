using corvane.Runtime.GameData;
using Platform;

namespace corvane.Runtime.UI;

/// <summary>
/// A toggle bound both ways to a bool asset; an optional object shows while it is off. The music
/// switch toggle also tells the sound manager (through <see cref="MusicSwitch"/>). It binds
/// <see cref="UpdateSource"/> to its toggle's change event itself when it wakes; do not wire it again.
/// </summary>
public class ToggleLabel : ValueObserverBase<bool>
{
    private static PerRun<Action<bool>> _musicSwitch;
    private Action<bool>? _fromSource;

    internal BoolObject? _source;

    internal SceneObject? _invertedObject;

    public bool issound;

    internal Toggle? _toggle;

    /// <summary>Set by the publisher layer: stores the music setting and starts or stops the music.</summary>
    public static Action<bool>? MusicSwitch
    {
        get => _musicSwitch.Value;
        set => _musicSwitch.Value = value;
    }

    private Action<bool> FromSource => _fromSource ??= UpdateValue;

    protected override void Awake()
    {
        _toggle ??= GetComponent<Toggle>();
        _toggle?.OnValueChanged.Add(this, static (label, v) => label.UpdateSource(v));
        if (_source is not null)
        {
            UpdateValue(_source.Value);
        }
    }

    protected override void OnEnableHandler()
    {
        if (TryBindEvent(_source, FromSource))
        {
            UpdateValue(_source!.Value);
        }
    }

    protected override void OnDisableHandler() => TryUnbindEvent(_source, FromSource);

    public void UpdateValue(bool value)
    {
        if (_toggle is not null)
        {
            _toggle.IsOn = value;
        }

        Common(value);
    }

    public void UpdateSource(bool value)
    {
        if (_source is not null)
        {
            _source.Value = value;
            if (issound)
            {
                MusicSwitch?.Invoke(_source.Value);
            }
        }

        Common(value);
    }

    private void Common(bool value)
    {
        _invertedObject?.SetActive(!value);
        InvokeValueChanged(value);
    }
}
