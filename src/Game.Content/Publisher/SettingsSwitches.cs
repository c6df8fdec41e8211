using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;

namespace Game.Content.Publisher;

/// <summary>
/// Puts the player's stored switches on the bool assets the settings toggles show (and that the
/// sound effects' channel and the vibrations follow), and stores each change at once. The music
/// switch reaches the sound manager through its toggle.
/// </summary>
public sealed class SettingsSwitches : Component
{
    private Action<bool>? _onEffects;
    private Action<bool>? _onVibration;

    internal BoolObject? _music;

    internal BoolObject? _effects;

    internal BoolObject? _vibration;

    protected override void Awake()
    {
        var data = AppData.Instance;
        Set(_music, data.isMusicOn);
        Set(_effects, data.isEffectOn);
        Set(_vibration, data.isShakeOn);

        // The vibration updater follows later changes only; the stored state applies from the start.
        Haptics.enabled = data.isShakeOn;
    }

    protected override void OnEnable()
    {
        _onEffects ??= OnEffects;
        _onVibration ??= OnVibration;
        _effects?.BindEvent(_onEffects);
        _vibration?.BindEvent(_onVibration);
    }

    protected override void OnDisable()
    {
        if (_onEffects is not null)
        {
            _effects?.UnbindEvent(_onEffects);
        }

        if (_onVibration is not null)
        {
            _vibration?.UnbindEvent(_onVibration);
        }
    }

    private static void Set(BoolObject? value, bool on)
    {
        if (value is not null)
        {
            value.Value = on;
        }
    }

    private static void OnEffects(bool on)
    {
        if (SoundManager.instance_sound is { } sound)
        {
            sound.isEffectOn = on;
        }
        else
        {
            AppData.Instance.SetEffectOn(on);
        }
    }

    private static void OnVibration(bool on)
    {
        if (SoundManager.instance_sound is { } sound)
        {
            sound.isShakeOn = on;
        }
        else
        {
            AppData.Instance.SetShakeOn(on);
        }
    }
}
