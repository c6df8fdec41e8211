namespace Halvex;

/// <summary>One dot under the store: lit while its page is current.</summary>
public sealed class PagePointer : Component
{
    internal SceneObject? _on;

    public bool IsOn => _on is { ActiveSelf: true };

    public void SetOn(bool on) => _on?.SetActive(on);
}
