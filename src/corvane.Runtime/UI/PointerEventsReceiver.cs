namespace corvane.Runtime.UI;

/// <summary>Tracks whether the pointer is over and pressing the element; <see cref="OnPress"/> runs each frame of a press held over it.</summary>
public class PointerEventsReceiver : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool pointerOver;

    public bool pointerPressing;

    public void OnPointerEnter(PointerEventData eventData) => pointerOver = true;

    public void OnPointerExit(PointerEventData eventData) => pointerOver = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        OnPressDown(eventData);
        pointerPressing = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointerPressing = false;
        OnPressUp(eventData);
    }

    protected virtual void OnPressDown(PointerEventData data)
    {
    }

    protected virtual void OnPressUp(PointerEventData data)
    {
    }

    protected virtual void OnPress()
    {
    }

    protected override void Update()
    {
        if (pointerOver && pointerPressing)
        {
            OnPress();
        }
    }
}
