namespace Platform.UI.Events;

/// <summary>Told when a press goes down and up on the object without turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
