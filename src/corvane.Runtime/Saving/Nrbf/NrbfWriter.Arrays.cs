/*
 * Writes one array as a graph object once WriteTopLevel has given it an id. WriteArray picks the
 * record kind from the declared element type and hands registered record types to
 * WriteRecordArray. Strings, untyped values and class items go through WriteItems, which counts
 * nulls and lets FlushNulls fold each run. Class items are written as references; WriteReference
 * queues new ones, and WriteGraph writes them later.
 */
namespace corvane.Runtime.Saving.Nrbf;

public sealed partial class NrbfWriter
{
    private void WriteArray(Array array, int id)
    {
        var type = array.GetType();
        if (!type.IsSZArray)
        {
            throw new NotSupportedException($"{type} is not a single-dimension array; saves hold only those.");
        }

        var element = type.GetElementType()!;
        if (element == typeof(object))
        {
            _w.Write((byte)RecordKind.ArraySingleObject);
            _w.Write(id);
            _w.Write(array.Length);
            WriteItems(array, WriteUntyped);
        }
        else if (element == typeof(string))
        {
            _w.Write((byte)RecordKind.ArraySingleString);
            _w.Write(id);
            _w.Write(array.Length);
            WriteItems(array, v => WriteString((string)v!));
        }
        else if (WirePrimitives.TryGet(element, out var p))
        {
            _w.Write((byte)RecordKind.ArraySinglePrimitive);
            _w.Write(id);
            _w.Write(array.Length);
            _w.Write((byte)p);
            // Items are bare values without record headers, since one type code covers the whole
            // array.
            foreach (var v in array)
            {
                WirePrimitives.Write(_w, p, v);
            }
        }
        else
        {
            WriteRecordArray(array, ShapeOf(element), id);
        }
    }

    private void WriteRecordArray(Array array, SaveTypeShape shape, int id)
    {
        // Library may emit a record itself, so it must run before the array record's first byte.
        var libraryId = shape.IsSystem ? 0 : Library(shape.Library);
        _w.Write((byte)RecordKind.BinaryArray);
        _w.Write(id);
        _w.Write((byte)0);
        _w.Write(1);
        _w.Write(array.Length);
        _w.Write((byte)(shape.IsSystem ? WireType.SystemClass : WireType.Class));
        _w.Write(shape.TypeName);
        if (!shape.IsSystem)
        {
            _w.Write(libraryId);
        }

        if (shape.IsValueType)
        {
            foreach (var v in array)
            {
                // With _nextId at 7 the item gets id -7 and the counter moves to 8. If it is the
                // first of its shape, later items name -7 as their metadata id.
                WriteClassRecord(v, shape, -_nextId++);
            }
        }
        else
        {
            WriteItems(array, WriteReference);
        }
    }

    /// <summary>Array items, with runs of nulls folded into one record as the format does.</summary>
    private void WriteItems(Array array, Action<object> write)
    {
        var nulls = 0;
        foreach (var v in array)
        {
            if (v is null)
            {
                nulls++;
                continue;
            }

            FlushNulls(ref nulls);
            write(v);
        }

        // A run at the end of the array has no later item to flush it.
        FlushNulls(ref nulls);
    }

    /// <summary>
    /// Zero writes nothing, 3 nulls take a byte count and 300 an int count.
    /// </summary>
    private void FlushNulls(ref int nulls)
    {
        if (nulls == 1)
        {
            _w.Write((byte)RecordKind.ObjectNull);
        }
        else if (nulls is > 1 and < 256)
        {
            _w.Write((byte)RecordKind.ObjectNullMultiple256);
            _w.Write((byte)nulls);
        }
        else if (nulls >= 256)
        {
            _w.Write((byte)RecordKind.ObjectNullMultiple);
            _w.Write(nulls);
        }

        nulls = 0;
    }
}
