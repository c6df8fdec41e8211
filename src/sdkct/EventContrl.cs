using System.Globalization;

/// <summary>The publisher layer's event reporter: custom and level events, forwarded to the SDK.</summary>
public static class EventContrl
{
    public static void Event(string eventName) => TjManager.TJCustomEvent(eventName);

    public static void Event(string eventName, IReadOnlyDictionary<string, string> attributes) => TjManager.TJCustomEvent(eventName, attributes);

    /// <summary>A level event: "start", "fail" or "final"; any other type does nothing.</summary>
    public static void Event(string? type, int level)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        switch (type)
        {
            case "start":
                TjManager.StartLevel(text);
                break;
            case "fail":
                TjManager.FailLevel(text, "0");
                break;
            case "final":
                TjManager.FinishLevel(text, "0");
                break;
        }
    }
}
