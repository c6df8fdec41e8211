using System.Numerics;
using corvane.Runtime.GameData;

namespace corvane.Runtime.Popups;

/// <summary>Raising it shows a floating popup through the popup manager.</summary>
public class PopupEvent : EventObject<PopupEventData>
{
    public PopupEvent() => _invokeData = new PopupEventData();

    public PopupEventData data => _invokeData;

    /// <summary>The payload's text (or random text) at a world position.</summary>
    public void Invoke(Vector3 worldPosition) => Invoke(true, worldPosition, data.text, data.useRandomText, data.color);

    /// <summary>The given text at a world position; random text is switched off in the payload.</summary>
    public void Invoke(Vector3 worldPosition, string text) => Invoke(true, worldPosition, text, false, data.color);

    /// <summary>Writes the five values into the payload, then raises the event with it.</summary>
    public void Invoke(bool usesWorldPos, Vector3 position, string text, bool usesRandomText, Color color)
    {
        var d = data;
        d.usesWorldPos = usesWorldPos;
        d.worldPos = position;
        d.text = text;
        d.useRandomText = usesRandomText;
        d.color = color;
        Invoke(d);
    }
}
