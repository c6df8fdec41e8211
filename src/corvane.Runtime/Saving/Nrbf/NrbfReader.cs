using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace corvane.Runtime.Saving.Nrbf;

/// <summary>
/// Reads an [MS-NRBF] stream through the safe decoder and maps it onto the allowed types only:
/// primitives, strings, arrays and the record types in <see cref="SaveTypes"/>, matched by exact type
/// and library names. Array lengths are checked against the stream's size before any element is
/// read, shared records are built once, and a record that contains itself is refused.
/// </summary>
public sealed partial class NrbfReader
{
    /// <summary>Larger files are refused before they are read at all.</summary>
    public const int MAX_FILE_SIZE = 64 * 1024 * 1024;

    /// <summary>Records nested deeper than this are refused, so a hostile chain cannot exhaust the stack.</summary>
    public const int MAX_DEPTH = 256;

    private readonly Dictionary<SerializationRecordId, object> _built = [];
    private readonly HashSet<SerializationRecordId> _open = [];
    private long _elementBudget;

    private NrbfReader(long size) => _elementBudget = (8 * size) + 4096;

    /// <summary>The root object of <paramref name="data"/>, which must be assignable to <paramref name="expected"/>.</summary>
    public static object? Read(byte[] data, Type expected)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length > MAX_FILE_SIZE)
        {
            throw new SaveFormatException($"the file is {data.Length} bytes, more than a save may hold");
        }

        SerializationRecord root;
        try
        {
            var options = new PayloadOptions { UndoTruncatedTypeNames = false };
            root = NrbfDecoder.Decode(new MemoryStream(data, writable: false), options, leaveOpen: false);
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            throw new SaveFormatException("the file is not a whole save stream: " + e.Message, e);
        }

        var reader = new NrbfReader(data.Length);
        try
        {
            return reader.Build(root, expected, "root");
        }
        catch (Exception e) when (e is not SaveFormatException && IsDecodeFailure(e))
        {
            throw new SaveFormatException("the file holds an unreadable value: " + e.Message, e);
        }
    }

    public static T? Read<T>(byte[] data) => (T?)Read(data, typeof(T));

    private static bool IsDecodeFailure(Exception e) =>
        e is SerializationException or EndOfStreamException or NotSupportedException or FormatException
            or ArgumentException or OverflowException or InvalidCastException or DecoderFallbackException
            or InvalidOperationException or IOException;

    private object? Build(SerializationRecord? record, Type expected, string where)
    {
        if (record is null || record.RecordType == SerializationRecordType.ObjectNull)
        {
            return CheckNull(expected, where);
        }

        if (record is PrimitiveTypeRecord primitive)
        {
            return Coerce(primitive.Value, expected, where);
        }

        if (_open.Contains(record.Id))
        {
            throw new SaveFormatException($"{where} refers back to a record that contains it (a cycle)");
        }

        if (_built.TryGetValue(record.Id, out var done))
        {
            return Assignable(done, expected, where);
        }

        if (_open.Count >= MAX_DEPTH)
        {
            throw new SaveFormatException($"{where} is nested more than {MAX_DEPTH} records deep");
        }

        _open.Add(record.Id);
        var value = record switch
        {
            ClassRecord c => BuildRecord(c, expected, where),
            SZArrayRecord<SerializationRecord> a => BuildRecordArray(a, expected, where),
            SZArrayRecord<string> s => BuildStringArray(s, expected, where),
            ArrayRecord a => BuildPrimitiveArray(a, expected, where),
            _ => throw new SaveFormatException($"{where} is a {record.RecordType} record, which saves do not hold"),
        };
        _open.Remove(record.Id);

        // Structs are copied by value, so only reference objects are shared between places.
        if (!value.GetType().IsValueType)
        {
            _built[record.Id] = value;
        }

        return value;
    }

    private static object? CheckNull(Type expected, string where) =>
        expected.IsValueType && Nullable.GetUnderlyingType(expected) is null
            ? throw new SaveFormatException($"{where} is empty where a {expected.Name} is expected")
            : null;

    private static object Assignable(object value, Type expected, string where) =>
        expected.IsInstanceOfType(value)
            ? value
            : throw new SaveFormatException($"{where} holds {Describe(value)} where {expected.Name} is expected");

    /// <summary>Primitives must be of the expected type exactly: a stored float is no int.</summary>
    private static object Coerce(object value, Type expected, string where)
    {
        if (value is not string && !WirePrimitives.IsPrimitiveValue(value))
        {
            throw new SaveFormatException($"{where} holds a {value.GetType().Name}, which saves do not hold");
        }

        return Assignable(value, expected, where);
    }

    private static string Describe(object value) => value switch
    {
        string => "a string",
        Array a => $"an array of {a.GetType().GetElementType()!.Name}",
        _ => $"a {value.GetType().Name}",
    };

    private void Spend(long count, string where)
    {
        if (count < 0 || count > _elementBudget)
        {
            throw new SaveFormatException($"{where} claims {count} elements, more than the file can hold");
        }

        _elementBudget -= count;
    }

    private static bool NameIs(TypeName name, string typeName, string library) =>
        name.FullName == typeName && name.AssemblyName?.FullName == library;

    private static string NameOf(TypeName name) => $"{name.FullName} ({name.AssemblyName?.FullName ?? "no library"})";
}
