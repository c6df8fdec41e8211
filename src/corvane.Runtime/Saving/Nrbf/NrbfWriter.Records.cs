/*
 * Writes class and struct records, driven by the member list of a SaveTypeShape. The first record
 * of a shape carries its full metadata and enters its id in _metadata; later ones name that id and
 * hold values only. Struct members recurse into WriteClassRecord and are nested in place, while
 * class and array members become references that WriteGraph resolves from its queue. Libraries
 * have to be declared before the record that names them is begun.
 */
namespace corvane.Runtime.Saving.Nrbf;

public sealed partial class NrbfWriter
{
    private void WriteClassRecord(object value, SaveTypeShape shape, int id)
    {
        if (_metadata.TryGetValue(shape, out var metadataId))
        {
            _w.Write((byte)RecordKind.ClassWithId);
            _w.Write(id);
            _w.Write(metadataId);
        }
        else
        {
            WriteClassMetadata(shape, id);
            _metadata.Add(shape, id);
        }

        // Values carry no names, so they must follow the same member order as the metadata.
        foreach (var m in shape.Members)
        {
            WriteMemberValue(m, m.Field.GetValue(value));
        }
    }

    private void WriteClassMetadata(SaveTypeShape shape, int id)
    {
        // Every library a record names must be declared before the record.
        var libraryId = shape.IsSystem ? 0 : Library(shape.Library);
        // This loop also fills _libraries for WriteTypeInfo, whose indexer lookup would throw on
        // an undeclared library.
        foreach (var m in shape.Members)
        {
            if (m.Record is { IsSystem: false } r)
            {
                _ = Library(r.Library);
            }
        }

        _w.Write((byte)(shape.IsSystem ? RecordKind.SystemClassWithMembersAndTypes : RecordKind.ClassWithMembersAndTypes));
        _w.Write(id);
        _w.Write(shape.TypeName);
        _w.Write(shape.Members.Length);
        foreach (var m in shape.Members)
        {
            _w.Write(m.Name);
        }

        foreach (var m in shape.Members)
        {
            _w.Write((byte)WireTypeOf(m));
        }

        foreach (var m in shape.Members)
        {
            WriteTypeInfo(m);
        }

        if (!shape.IsSystem)
        {
            _w.Write(libraryId);
        }
    }

    /// <summary>
    /// The last arm takes both Record and RecordArray. A field of type Foo[] is thus announced like
    /// a Foo, and only the type name "Foo[]" from WriteTypeInfo tells them apart.
    /// </summary>
    private static WireType WireTypeOf(SaveMember m) => m.Kind switch
    {
        MemberKind.Primitive => WireType.Primitive,
        MemberKind.String => WireType.String,
        MemberKind.Object => WireType.Object,
        MemberKind.ObjectArray => WireType.ObjectArray,
        MemberKind.StringArray => WireType.StringArray,
        MemberKind.PrimitiveArray => WireType.PrimitiveArray,
        _ => m.Record!.IsSystem ? WireType.SystemClass : WireType.Class,
    };

    /// <summary>
    /// Strings, objects and their arrays write nothing here, because their wire type already says
    /// it all.
    /// </summary>
    private void WriteTypeInfo(SaveMember m)
    {
        switch (m.Kind)
        {
            case MemberKind.Primitive:
            case MemberKind.PrimitiveArray:
                _w.Write((byte)m.Primitive);
                break;
            case MemberKind.Record:
            case MemberKind.RecordArray:
                var r = m.Record!;
                _w.Write(m.Kind == MemberKind.Record ? r.TypeName : r.ArrayTypeName);
                if (!r.IsSystem)
                {
                    _w.Write(_libraries[r.Library]);
                }

                break;
        }
    }

    /// <summary>
    /// The kind decides whether a value needs a header: primitives are bare, as the metadata holds
    /// their type, while a null string, class or array takes an ObjectNull record of its own. Runs
    /// of null members are not folded as they are in arrays.
    /// </summary>
    private void WriteMemberValue(SaveMember m, object? value)
    {
        switch (m.Kind)
        {
            case MemberKind.Primitive:
                WirePrimitives.Write(_w, m.Primitive, value!);
                break;
            case MemberKind.String:
                if (value is null)
                {
                    _w.Write((byte)RecordKind.ObjectNull);
                }
                else
                {
                    WriteString((string)value);
                }

                break;
            case MemberKind.Object:
                WriteUntyped(value);
                break;
            case MemberKind.Record when m.Record!.IsValueType:
                // Structs in typed places are written inline with an id of their own below zero.
                WriteClassRecord(value!, m.Record, -_nextId++);
                break;
            // Class records and all array kinds end here. WriteReference reuses the id of an
            // object it has met, so shared objects are written once and cycles end.
            default:
                if (value is null)
                {
                    _w.Write((byte)RecordKind.ObjectNull);
                }
                else
                {
                    WriteReference(value);
                }

                break;
        }
    }
}
