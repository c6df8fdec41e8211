using System.Globalization;
using System.Text;
using Platform;

/// <summary>
/// The SDK's event reporting, offline: every custom and level event is kept, in order, for the
/// rest of the run, and written to the log. Nothing leaves the machine.
/// </summary>
public static class TjManager
{
    private static readonly IReadOnlyDictionary<string, string> NO_ATTRIBUTES = new Dictionary<string, string>();
    private static PerRun<List<TjEvent>> _events;

    /// <summary>Every event of this run, oldest first.</summary>
    public static IReadOnlyList<TjEvent> Events => Recorded;

    private static List<TjEvent> Recorded => _events.Value ??= [];

    public static void TJCustomEvent(string eventId) => TJCustomEvent(eventId, null);

    /// <summary>Records a custom event; the attributes are copied, so later changes by the caller do not alter the record.</summary>
    public static void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string>? attributes)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            Log.Warning("TjManager: custom event without a name was not recorded.");
            return;
        }

        var copy = attributes is null || attributes.Count == 0 ? NO_ATTRIBUTES : new Dictionary<string, string>(attributes);
        Record(new TjEvent(TjEventKind.Custom, eventId, copy));
    }

    public static void StartLevel(string level) => RecordLevel(TjEventKind.StartLevel, level, null);

    public static void FinishLevel(string level, string score) => RecordLevel(TjEventKind.FinishLevel, level, score);

    public static void FailLevel(string level, string score) => RecordLevel(TjEventKind.FailLevel, level, score);

    private static void RecordLevel(TjEventKind kind, string level, string? score) =>
        Record(new TjEvent(kind, level ?? string.Empty, NO_ATTRIBUTES, score));

    private static void Record(TjEvent e)
    {
        Recorded.Add(e);
        Log.Info(Describe(e));
    }

    private static string Describe(TjEvent e)
    {
        var text = new StringBuilder("TjManager: ");
        if (e.Kind == TjEventKind.Custom)
        {
            text.Append("event ").Append(e.name);
            foreach (var (key, value) in e.attributes)
            {
                text.Append(CultureInfo.InvariantCulture, $" {key}={value}");
            }
        }
        else
        {
            text.Append(e.Kind).Append(" level ").Append(e.name);
            if (e.score is not null)
            {
                text.Append(" score ").Append(e.score);
            }
        }

        return text.ToString();
    }
}
