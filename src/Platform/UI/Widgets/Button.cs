namespace Platform.UI.Widgets;

/// <summary>A control that runs <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public CallbackList OnClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a click does: nothing unless the button is running and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        OnClick.Invoke();
    }
}
