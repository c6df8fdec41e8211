using Platform;

namespace corvane.Runtime.Interactions;

/// <summary>Plays haptic pulses through the device layer, which records them.</summary>
public static class Haptics
{
    // Names cached once so a pulse per hit costs no string building here.
    private static readonly string[] _names = Enum.GetNames<HapticType>();

    // Their log lines too: the first death of a run comes mid-fight, where a new string (and the
    // pooled buffer it is built in) would be the fight's only allocation.
    private static readonly string[] _logLines = Array.ConvertAll(_names, ApplicationState.HapticLogLine);
    private static PerRun<bool> _muted;

    /// <summary>The player's vibration setting: while off, pulses are dropped.</summary>
    public static bool enabled
    {
        get => !_muted.Value;
        set => _muted.Value = !value;
    }

    public static void Play(HapticType type)
    {
        // The setting is read first, so the first call of all (a hit without a pulse) builds the tables.
        if (!enabled || type == HapticType.None)
        {
            return;
        }

        var index = (int)type;
        if (index >= 0 && index < _names.Length)
        {
            Engine.Current.App.Vibrate(_names[index], _logLines[index]);
        }
        else
        {
            Engine.Current.App.Vibrate(type.ToString());
        }
    }
}
