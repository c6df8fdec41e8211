namespace corvane.Runtime.GameData;

/// <summary>A component that lists itself in a run-time collection while it is enabled.</summary>
public abstract class RuntimeCollectionEntry<T> : Component
    where T : RuntimeCollectionEntry<T>
{
    internal RuntimeCollection<T>? _collection;

    protected override void OnEnable() => _collection?.AddItem((T)this, invokeUpdate: true, uniqueEntry: false);

    protected override void OnDisable() => _collection?.RemoveItem((T)this, invokeUpdate: true);
}
