using System.Numerics;
using System.Reflection;

namespace corvane.Runtime.Saving.Nrbf;

/// <summary>
/// The allow-list of record types a save file may hold. Reading only ever creates types listed here,
/// looked up by their exact type and library names; a name in a file never picks a type by itself.
/// Adaptable records nested in an adaptable save are registered when the save is created; code that
/// stores other record types registers them before the first load.
/// </summary>
public static partial class SaveTypes
{
    public const string SYSTEM_LIBRARY = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly Dictionary<Type, SaveTypeShape> _byType = [];
    private static readonly Dictionary<(string, string), SaveTypeShape> _byName = [];
    private static readonly HashSet<Type> _scannedOwners = [];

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
        lock (_byType)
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
        lock (_byType)
        {
            if (!_scannedOwners.Add(owner))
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
        lock (_byType)
        {
            return _byType.ContainsKey(type);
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

    /// <summary>True when the whole graph of <paramref name="value"/> can be written, every entry of every array included.</summary>
    public static bool CanWriteGraph(object? value)
    {
        if (!CanWrite(value))
        {
            return false;
        }

        try
        {
            NrbfWriter.Write(Stream.Null, value!);
            return true;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    internal static bool TryGet(Type type, out SaveTypeShape shape)
    {
        lock (_byType)
        {
            return _byType.TryGetValue(type, out shape!);
        }
    }

    internal static bool TryGet(string typeName, string library, out SaveTypeShape shape)
    {
        lock (_byType)
        {
            return _byName.TryGetValue((typeName, library), out shape!);
        }
    }
}
