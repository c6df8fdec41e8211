using System.Numerics;
using System.Reflection;

namespace corvane.Runtime.Saving.Nrbf;

/// <summary>
/// The allow-list of record types a save file may hold. Reading only ever creates types listed here,
/// looked up by their exact type and library names; a name in a file never picks a type by itself.
/// Adaptable records nested in an adaptable save are registered when the save is created; code that
/// stores other record types registers them before the first load.
/// </summary>
public static class SaveTypes
{
    public const string SYSTEM_LIBRARY = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly Dictionary<Type, SaveTypeShape> s_byType = [];
    private static readonly Dictionary<(string, string), SaveTypeShape> s_byName = [];
    private static readonly HashSet<Type> s_scannedOwners = [];

    static SaveTypes()
    {
        AddVector(typeof(Vector3), "System.Numerics.Vector3", ["x", "y", "z"]);
        AddVector(typeof(Quaternion), "System.Numerics.Quaternion", ["x", "y", "z", "w"]);
        _ = Shape(typeof(AdaptableSave.Entry));
        _ = Shape(typeof(GenericSave.MonoSaveEntry));
    }

    /// <summary>The library name written for types of this assembly: its simple name, version 0.0.0.0, neutral, no key.</summary>
    public static string LibraryOf(Assembly assembly) => $"{assembly.GetName().Name}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static void Register<T>() => Register(typeof(T));

    /// <summary>Allows <paramref name="type"/> (and the record types its fields name) in save files.</summary>
    public static void Register(Type type)
    {
        lock (s_byType)
        {
            _ = Shape(type);
        }
    }

    /// <summary>Registers the record types a declared data type names (the element type of an array), when they can be saved.</summary>
    public static void RegisterDeclared(Type type)
    {
        while (type.IsSZArray)
        {
            type = type.GetElementType()!;
        }

        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsPrimitive && !type.IsEnum && !type.IsAbstract
            && type != typeof(string) && type != typeof(object) && !type.ContainsGenericParameters)
        {
            Register(type);
        }
    }

    /// <summary>
    /// Registers the adaptable records declared inside <paramref name="owner"/> and its base types
    /// (a save's own record types, such as the per-item record of an items save).
    /// </summary>
    public static void RegisterNestedRecords(Type owner)
    {
        lock (s_byType)
        {
            if (!s_scannedOwners.Add(owner))
            {
                return;
            }

            for (var t = owner; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (nested.IsSubclassOf(typeof(AdaptableClass)) && !nested.IsAbstract && !nested.ContainsGenericParameters
                        && nested.IsDefined(typeof(SerializableAttribute), inherit: false))
                    {
                        _ = Shape(nested);
                    }
                }
            }
        }
    }

    public static bool IsRegistered(Type type)
    {
        lock (s_byType)
        {
            return s_byType.ContainsKey(type);
        }
    }

    /// <summary>True when a value of this runtime type can be written: primitives, strings, vectors, registered records and arrays of them.</summary>
    public static bool CanWrite(object? value)
    {
        if (value is null)
        {
            return false;
        }

        var type = value.GetType();
        while (type.IsSZArray)
        {
            type = type.GetElementType()!;
        }

        return type == typeof(string) || type == typeof(object) || WirePrimitives.TryGet(type, out _) || IsRegistered(type);
    }

    internal static bool TryGet(Type type, out SaveTypeShape shape)
    {
        lock (s_byType)
        {
            return s_byType.TryGetValue(type, out shape!);
        }
    }

    internal static bool TryGet(string typeName, string library, out SaveTypeShape shape)
    {
        lock (s_byType)
        {
            return s_byName.TryGetValue((typeName, library), out shape!);
        }
    }

    private static void AddVector(Type type, string name, string[] wireNames)
    {
        var shape = new SaveTypeShape(type, name, SYSTEM_LIBRARY, isSystem: true);
        shape.Members = [.. wireNames.Select(n => new SaveMember(n, type.GetField(n.ToUpperInvariant())!, MemberKind.Primitive, WirePrimitive.Single, null))];
        s_byType.Add(type, shape);
        s_byName.Add((name, SYSTEM_LIBRARY), shape);
    }

    private static SaveTypeShape Shape(Type type)
    {
        if (s_byType.TryGetValue(type, out var known))
        {
            return known;
        }

        Check(type);
        var shape = new SaveTypeShape(type, type.FullName!, LibraryOf(type.Assembly), isSystem: false);

        // Listed before its fields are walked, so a type may name itself.
        s_byType.Add(type, shape);
        s_byName.Add((shape.TypeName, shape.Library), shape);
        try
        {
            shape.Members = [.. StoredFields(type).Select(f => Member(type, f))];
        }
        catch
        {
            s_byType.Remove(type);
            s_byName.Remove((shape.TypeName, shape.Library));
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

        for (var b = type.BaseType; b is not null && b != typeof(object) && b != typeof(ValueType); b = b.BaseType)
        {
            if (StoredFields(b).Any())
            {
                throw new NotSupportedException($"{type} inherits stored fields from {b}; save records keep their fields in the record type itself.");
            }
        }
    }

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
