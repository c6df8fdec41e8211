namespace Platform.UI.Events;

/// <summary>Told every frame the pointer moves while the object is dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
