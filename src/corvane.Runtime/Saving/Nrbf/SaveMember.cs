using System.Reflection;

namespace corvane.Runtime.Saving.Nrbf;

internal enum MemberKind
{
    Primitive,
    String,
    Object,
    Record,
    PrimitiveArray,
    StringArray,
    ObjectArray,
    RecordArray,
}

/// <summary>One stored field of a save type: its name on the wire, how it is announced and where it lives.</summary>
internal sealed class SaveMember(string name, FieldInfo field, MemberKind kind, WirePrimitive primitive, SaveTypeShape? record)
{
    public string Name { get; } = name;

    public FieldInfo Field { get; } = field;

    public MemberKind Kind { get; } = kind;

    /// <summary>The primitive code for primitive members and primitive arrays.</summary>
    public WirePrimitive Primitive { get; } = primitive;

    /// <summary>The record type of record members, or the element type of record arrays.</summary>
    public SaveTypeShape? Record { get; } = record;
}
