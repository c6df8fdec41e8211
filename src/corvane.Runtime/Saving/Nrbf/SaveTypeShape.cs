namespace corvane.Runtime.Saving.Nrbf;

/// <summary>How one allowed type is written and read: its names on the wire and its stored fields in order.</summary>
internal sealed class SaveTypeShape(Type type, string typeName, string library, bool isSystem)
{
    public Type Type { get; } = type;

    public string TypeName { get; } = typeName;

    /// <summary>The library's display name, matched letter for letter when reading.</summary>
    public string Library { get; } = library;

    /// <summary>System records carry no library record of their own.</summary>
    public bool IsSystem { get; } = isSystem;

    public bool IsValueType => Type.IsValueType;

    public SaveMember[] Members { get; internal set; } = [];

    public string ArrayTypeName => TypeName + "[]";
}
