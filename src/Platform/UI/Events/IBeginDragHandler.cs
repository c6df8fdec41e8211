namespace Platform.UI.Events;

/// <summary>Told when a press on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
