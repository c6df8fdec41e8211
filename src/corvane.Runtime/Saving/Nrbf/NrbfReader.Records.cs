/*
 * Creates the objects and arrays for the records that Build hands over, after checking each
 * against the type its place expects. Nested records go back through Build, so the two sides
 * recurse into each other, and Build's set of open records stops cycles and excessive depth. Array
 * lengths are charged to one element budget shared by the whole read. A mismatch throws
 * SaveFormatException, which ends the read instead of returning a partly filled object.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace corvane.Runtime.Saving.Nrbf;

public sealed partial class NrbfReader
{
    private object BuildRecord(ClassRecord c, Type expected, string where)
    {
        var name = c.TypeName;
        if (!SaveTypes.TryGet(name.FullName, name.AssemblyName?.FullName ?? "", out var shape) || !NameIs(name, shape.TypeName, shape.Library))
        {
            throw new SaveFormatException($"{where} is a record of {NameOf(name)}, which is not a save type");
        }

        if (!expected.IsAssignableFrom(shape.Type))
        {
            throw new SaveFormatException($"{where} is a {shape.Type.Name} where {expected.Name} is expected");
        }

        // Like the reference serializer, no constructor runs; adaptable records set their defaults first.
        var instance = RuntimeHelpers.GetUninitializedObject(shape.Type);
        if (instance is AdaptableClass adaptable)
        {
            adaptable.ApplyAdaptedValues();
        }

        foreach (var m in shape.Members)
        {
            // A field the file lacks keeps what it already has: its adapted default, or otherwise
            // zero or null. Members that only the file knows are not looked at.
            if (!c.HasMember(m.Name))
            {
                continue;
            }

            var at = where + "." + m.Name;
            var value = c.GetRawValue(m.Name) switch
            {
                SerializationRecord r => Build(r, m.Field.FieldType, at),
                null => CheckNull(m.Field.FieldType, at),
                var raw => Coerce(raw, m.Field.FieldType, at),
            };
            // The instance is held as an object, so a struct stays in one box and each SetValue
            // changes that same box.
            m.Field.SetValue(instance, value);
        }

        return instance;
    }

    private Array BuildRecordArray(SZArrayRecord<SerializationRecord> a, Type expected, string where)
    {
        Type element;
        if (a.RecordType == SerializationRecordType.ArraySingleObject)
        {
            element = typeof(object);
        }
        else
        {
            var name = a.TypeName;
            var full = name.FullName;
            var library = name.AssemblyName?.FullName ?? "";
            // The element type is found by cutting the last two characters, so "A[]" is looked up
            // as "A"; the full array name must then equal the one in the shape.
            if (!full.EndsWith("[]", StringComparison.Ordinal)
                || !SaveTypes.TryGet(full[..^2], library, out var shape)
                || !NameIs(name, shape.ArrayTypeName, shape.Library))
            {
                throw new SaveFormatException($"{where} is an array of {NameOf(name)}, which is not a save type");
            }

            element = shape.Type;
        }

        var arrayType = element.MakeArrayType();
        if (!expected.IsAssignableFrom(arrayType))
        {
            throw new SaveFormatException($"{where} is an array of {element.Name} where {expected.Name} is expected");
        }

        // Charged before GetArray allocates, because a run of nulls takes few bytes but can claim
        // a huge length. A file of 1000 bytes has 8 * 1000 + 4096 = 12096 elements to spend across
        // its arrays.
        Spend(a.Length, where);
        var items = a.GetArray(allowNulls: true);
        var result = Array.CreateInstance(element, items.Length);
        // Null elements go through Build as well, which refuses them when the element is a
        // non-nullable struct.
        for (var i = 0; i < items.Length; i++)
        {
            result.SetValue(Build(items[i], element, $"{where}[{i}]"), i);
        }

        return result;
    }

    /// <summary>
    /// Null strings are kept as they are. Array covariance lets a field of type object[] take the
    /// result too.
    /// </summary>
    private string?[] BuildStringArray(SZArrayRecord<string> a, Type expected, string where)
    {
        if (!expected.IsAssignableFrom(typeof(string[])))
        {
            throw new SaveFormatException($"{where} is an array of String where {expected.Name} is expected");
        }

        Spend(a.Length, where);
        return a.GetArray(allowNulls: true);
    }

    /// <summary>
    /// Build tests for record and string arrays first, so those do not arrive here. A
    /// two-dimensional int array matches none of the typed arms and is refused with its rank in the
    /// message.
    /// </summary>
    private Array BuildPrimitiveArray(ArrayRecord a, Type expected, string where) => a switch
    {
        SZArrayRecord<bool> r => Primitives(r, expected, where),
        SZArrayRecord<byte> r => Primitives(r, expected, where),
        SZArrayRecord<sbyte> r => Primitives(r, expected, where),
        SZArrayRecord<short> r => Primitives(r, expected, where),
        SZArrayRecord<ushort> r => Primitives(r, expected, where),
        SZArrayRecord<int> r => Primitives(r, expected, where),
        SZArrayRecord<uint> r => Primitives(r, expected, where),
        SZArrayRecord<long> r => Primitives(r, expected, where),
        SZArrayRecord<ulong> r => Primitives(r, expected, where),
        SZArrayRecord<float> r => Primitives(r, expected, where),
        SZArrayRecord<double> r => Primitives(r, expected, where),
        _ => throw new SaveFormatException($"{where} is an array of {NameOf(a.TypeName)} with rank {a.Rank}, which saves do not hold"),
    };

    /// <summary>
    /// A float array meant for an int[] field is refused before its length is charged or its
    /// elements are read.
    /// </summary>
    private T[] Primitives<T>(SZArrayRecord<T> a, Type expected, string where)
    {
        if (!expected.IsAssignableFrom(typeof(T[])))
        {
            throw new SaveFormatException($"{where} is an array of {typeof(T).Name} where {expected.Name} is expected");
        }

        Spend(a.Length, where);
        return a.GetArray(allowNulls: false)!;
    }
}
