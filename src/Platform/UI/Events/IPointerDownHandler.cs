namespace Platform.UI.Events;

/// <summary>Told when a press starts on the object (the nearest such handler up from the object pressed).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
