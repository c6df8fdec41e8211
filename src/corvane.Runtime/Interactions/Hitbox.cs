using Platform.Physics;

namespace corvane.Runtime.Interactions;

/// <summary>Links a collider's object to the logical owner of that collider (a body, a hazard).</summary>
public sealed class Hitbox : Component
{
    public Collider[] colliders = [];
    private Component? _owner;

    public Component? Owner => _owner;

    public bool HasOwner => _owner is not null;

    public void SetOwner<T>(T owner)
        where T : Component
        => _owner = owner;

    /// <summary>Names no one from now on: what strikes this collider hurts nobody through it.</summary>
    public void ClearOwner() => _owner = null;

    public bool TryGetOwner<T>(out T? owner)
        where T : class
    {
        owner = _owner as T;
        return owner is not null;
    }

    /// <summary>Asks the object's hitbox, if it has one.</summary>
    public static bool TryGetOwner<T>(SceneObject sceneObject, out T? owner)
        where T : class
    {
        if (sceneObject.TryGetComponent<Hitbox>(out var hitbox))
        {
            return hitbox.TryGetOwner(out owner);
        }

        owner = null;
        return false;
    }

    protected override void Awake()
    {
        if (colliders.Length == 0)
        {
            colliders = GetComponents<Collider>();
        }
    }
}
