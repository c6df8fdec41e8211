namespace corvane.Runtime.UI;

/// <summary>A control hint shown when enabled and hidden by the first press on its element.</summary>
public class JoystickMessage : Component, IPointerDownHandler
{
    internal SceneObject? _target;

    protected override void OnEnable() => _target?.SetActive(true);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_target is not null && _target.ActiveSelf)
        {
            _target.SetActive(false);
        }
    }
}
