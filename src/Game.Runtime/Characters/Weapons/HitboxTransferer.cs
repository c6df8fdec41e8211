using Platform.Physics;

namespace Game.Characters;

/// <summary>Hands trigger contacts of its object to another component's handler.</summary>
public sealed class HitboxTransferer : Component, ITriggerHandler
{
    private Action<Collider>? _callback;

    public static HitboxTransferer Add(SceneObject to, Action<Collider> callback)
        => to.AddComponent<HitboxTransferer>(t => t._callback = callback);

    public void OnTriggerEnter(Collider other) => _callback?.Invoke(other);
}
