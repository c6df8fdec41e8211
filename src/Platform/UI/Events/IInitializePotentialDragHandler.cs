namespace Platform.UI.Events;

/// <summary>Told at the press when the object may be dragged; it may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
