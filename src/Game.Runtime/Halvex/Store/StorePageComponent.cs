namespace Halvex;

/// <summary>The view of one store page; the store fills <see cref="items"/> with the cells it makes on it.</summary>
public sealed class StorePageComponent : Component
{
    public readonly List<StoreItemComponent> items = [];
}
