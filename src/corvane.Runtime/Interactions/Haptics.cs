using Platform;

namespace corvane.Runtime.Interactions;

/// <summary>Plays haptic pulses through the device layer, which records them.</summary>
public static class Haptics
{
    // Names cached once so a pulse per hit costs no string building here.
    private static readonly string[] s_names = Enum.GetNames<HapticType>();
    private static PerRun<bool> s_muted;

    /// <summary>The player's vibration setting: while off, pulses are dropped.</summary>
    public static bool enabled
    {
        get => !s_muted.Value;
        set => s_muted.Value = !value;
    }

    public static void Play(HapticType type)
    {
        if (type == HapticType.None || !enabled)
        {
            return;
        }

        var index = (int)type;
        Engine.Current.App.Vibrate(index >= 0 && index < s_names.Length ? s_names[index] : type.ToString());
    }
}
