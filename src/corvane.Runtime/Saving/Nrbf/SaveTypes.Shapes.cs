/*
 * Builds the shapes that describe save types and enters them in _byType and _byName. Shape checks
 * a type, lists it, then has Member classify each field from StoredFields; a field of a record
 * type leads back into Shape, so registering one type registers the record types its fields
 * declare. AddVector makes system shapes by hand, without those checks. Nothing here takes a lock:
 * Register and RegisterNestedRecords hold the one on _byType, and the static constructor also
 * calls in.
 */
using System.Reflection;

namespace corvane.Runtime.Saving.Nrbf;

public static partial class SaveTypes
{
    private static void AddVector(Type type, string name, string[] wireNames)
    {
        var shape = new SaveTypeShape(type, name, SYSTEM_LIBRARY, isSystem: true);
        // Wire names are lower case but the fields are upper case, so "x" is stored under that
        // name and read from field X.
        shape.Members = [.. wireNames.Select(n => new SaveMember(n, type.GetField(n.ToUpperInvariant())!, MemberKind.Primitive, WirePrimitive.Single, null))];
        _byType.Add(type, shape);
        _byName.Add((name, SYSTEM_LIBRARY), shape);
    }

    private static SaveTypeShape Shape(Type type)
    {
        if (_byType.TryGetValue(type, out var known))
        {
            return known;
        }

        Check(type);
        var shape = new SaveTypeShape(type, type.FullName!, LibraryOf(type.Assembly), isSystem: false);

        // Listed before its fields are walked, so a type may name itself.
        _byType.Add(type, shape);
        _byName.Add((shape.TypeName, shape.Library), shape);
        try
        {
            // The spread runs the lazy query here, inside the try, so a field that Member rejects
            // reaches the catch.
            shape.Members = [.. StoredFields(type).Select(f => Member(type, f))];
        }
        catch
        {
            // Without this, the next call for the type would find it listed and return a shape
            // with no members.
            _byType.Remove(type);
            _byName.Remove((shape.TypeName, shape.Library));
            throw;
        }

        return shape;
    }

    private static void Check(Type type)
    {
        if (type.IsArray || type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(object) || type.IsPointer || type.IsInterface)
        {
            throw new ArgumentException($"{type} is not a record type; only classes and structs are registered.", nameof(type));
        }

        if (type.IsAbstract || type.ContainsGenericParameters || type.FullName is null)
        {
            throw new ArgumentException($"{type} cannot be created from a save: it is abstract or open generic.", nameof(type));
        }

        if (!type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            throw new ArgumentException($"{type} needs [Serializable] to be stored in saves.", nameof(type));
        }

        // StoredFields sees declared fields only, so inherited ones would be lost silently. A base
        // class whose fields are all [NonSerialized] passes.
        for (var b = type.BaseType; b is not null && b != typeof(object) && b != typeof(ValueType); b = b.BaseType)
        {
            if (StoredFields(b).Any())
            {
                throw new NotSupportedException($"{type} inherits stored fields from {b}; save records keep their fields in the record type itself.");
            }
        }
    }

    /// <summary>
    /// Private fields count too, including those behind auto-properties. GetFields promises no
    /// order, so sorting by metadata token keeps the member order, and with it the bytes written,
    /// stable for a given build.
    /// </summary>
    private static IEnumerable<FieldInfo> StoredFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            .OrderBy(f => f.MetadataToken);

    private static SaveMember Member(Type owner, FieldInfo f)
    {
        var t = f.FieldType;
        if (WirePrimitives.TryGet(t, out var p))
        {
            return new SaveMember(f.Name, f, MemberKind.Primitive, p, null);
        }

        if (t == typeof(string))
        {
            return new SaveMember(f.Name, f, MemberKind.String, WirePrimitive.None, null);
        }

        // The declared type cannot tell which concrete type is stored, so the value is written as
        // untyped and its runtime type is checked when it is written.
        if (t == typeof(object) || t.IsInterface || (t.IsAbstract && !t.IsArray))
        {
            return new SaveMember(f.Name, f, MemberKind.Object, WirePrimitive.None, null);
        }

        if (t.IsSZArray)
        {
            var e = t.GetElementType()!;
            if (WirePrimitives.TryGet(e, out var ep))
            {
                return new SaveMember(f.Name, f, MemberKind.PrimitiveArray, ep, null);
            }

            if (e == typeof(string))
            {
                return new SaveMember(f.Name, f, MemberKind.StringArray, WirePrimitive.None, null);
            }

            if (e == typeof(object))
            {
                return new SaveMember(f.Name, f, MemberKind.ObjectArray, WirePrimitive.None, null);
            }

            // An int[][] field falls through to the throw below, while an array of enums or
            // interfaces goes to Shape and is refused by Check.
            if (!e.IsArray)
            {
                return new SaveMember(f.Name, f, MemberKind.RecordArray, WirePrimitive.None, Shape(e));
            }
        }
        else if (!t.IsArray && !t.IsEnum && !t.IsPointer && (t.IsClass || t.IsValueType))
        {
            return new SaveMember(f.Name, f, MemberKind.Record, WirePrimitive.None, Shape(t));
        }

        throw new NotSupportedException($"Field {f.Name} of {owner} has type {t}, which saves cannot hold.");
    }
}
