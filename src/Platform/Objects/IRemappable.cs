namespace Platform.Objects;

/// <summary>
/// A field value that holds references to scene objects or components and knows how to copy
/// itself for a clone, pointing at the copies where the originals were inside the template.
/// </summary>
public interface IRemappable
{
    object CloneRemapped(Func<object?, object?> map);
}

/// <summary>Marks a plain class field type to be deep-copied (not shared) when its component is cloned.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class CopiedOnCloneAttribute : Attribute
{
}
