using Platform;

namespace corvane.Runtime.Interactions;

/// <summary>Plays haptic pulses through the device layer, which records them.</summary>
public static class Haptics
{
    // Names cached once so a pulse per hit costs no string building here.
    private static readonly string[] _names = Enum.GetNames<HapticType>();
    private static PerRun<bool> _muted;

    /// <summary>The player's vibration setting: while off, pulses are dropped.</summary>
    public static bool enabled
    {
        get => !_muted.Value;
        set => _muted.Value = !value;
    }

    public static void Play(HapticType type)
    {
        if (type == HapticType.None || !enabled)
        {
            return;
        }

        var index = (int)type;
        Engine.Current.App.Vibrate(index >= 0 && index < _names.Length ? _names[index] : type.ToString());
    }
}
