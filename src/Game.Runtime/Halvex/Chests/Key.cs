namespace Halvex;

/// <summary>One key picture of a keys display: its filled face shows when the key is there.</summary>
public sealed class Key : Component
{
    internal SceneObject? _keyEnabled;

    public void SetActive(bool v) => _keyEnabled?.SetActive(v);

    public bool IsActive() => _keyEnabled is { ActiveSelf: true };
}
