using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;

namespace corvane.Runtime.UI;

/// <summary>While enabled, each change of the vibration setting switches haptic output on or off (the setting is not applied on enable).</summary>
public class VibrationSettingsUpdater : Component
{
    private Action<bool>? _onState;

    internal BoolObject? _state;

    private Action<bool> OnState => _onState ??= Apply;

    protected override void OnEnable() => _state?.BindEvent(OnState);

    protected override void OnDisable() => _state?.UnbindEvent(OnState);

    private static void Apply(bool on) => Haptics.enabled = on;
}
