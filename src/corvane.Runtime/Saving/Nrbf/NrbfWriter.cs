using System.Text;

namespace corvane.Runtime.Saving.Nrbf;

/// <summary>
/// Writes one object graph as an [MS-NRBF] stream, with the records a reference serializer writes
/// for the same graph: header, libraries, class records with typed members, arrays, strings,
/// boxed primitives, references to objects written later, nulls and the end record.
/// Equal graphs give equal bytes: strings are shared by value, and nothing depends on hash order.
/// </summary>
public sealed partial class NrbfWriter
{
    private readonly BinaryWriter _w;
    private readonly Dictionary<string, int> _libraries = [];
    private readonly Dictionary<SaveTypeShape, int> _metadata = [];
    private readonly Dictionary<string, int> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<object, int> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(object Value, int Id)> _pending = new();
    private int _nextId = 1;

    private NrbfWriter(Stream stream) => _w = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);

    public static byte[] Write(object root)
    {
        using var ms = new MemoryStream();
        Write(ms, root);
        return ms.ToArray();
    }

    /// <summary>Writes <paramref name="root"/> and everything it refers to; an unregistered record type fails before anything is flushed.</summary>
    public static void Write(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var writer = new NrbfWriter(stream);
        writer.WriteGraph(root);
    }

    private void WriteGraph(object root)
    {
        var rootId = _nextId++;
        _objects.Add(root, rootId);
        _w.Write((byte)RecordKind.SerializedStreamHeader);
        _w.Write(rootId);
        _w.Write(-1);
        _w.Write(1);
        _w.Write(0);
        WriteTopLevel(root, rootId, isRoot: true);
        while (_pending.TryDequeue(out var next))
        {
            WriteTopLevel(next.Value, next.Id, isRoot: false);
        }

        _w.Write((byte)RecordKind.MessageEnd);
        _w.Flush();
    }

    private void WriteTopLevel(object value, int id, bool isRoot)
    {
        switch (value)
        {
            case string s:
                _strings.TryAdd(s, id);
                WriteStringRecord(id, s);
                break;
            case Array a:
                WriteArray(a, id);
                break;
            default:
                if (WirePrimitives.TryGet(value.GetType(), out var p))
                {
                    if (!isRoot)
                    {
                        throw new InvalidOperationException("A boxed primitive is written inline.");
                    }

                    WriteBoxedRoot(value, id, p);
                }
                else
                {
                    WriteClassRecord(value, ShapeOf(value.GetType()), id);
                }

                break;
        }
    }

    private static SaveTypeShape ShapeOf(Type type)
    {
        if (!SaveTypes.TryGet(type, out var shape))
        {
            throw new NotSupportedException($"{type} is not a save type: register it with SaveTypes.Register<{type.Name}>() before saving.");
        }

        return shape;
    }

    /// <summary>A boxed primitive as the root: the system record of its type with the one member "m_value".</summary>
    private void WriteBoxedRoot(object value, int id, WirePrimitive p)
    {
        _w.Write((byte)RecordKind.SystemClassWithMembersAndTypes);
        _w.Write(id);
        _w.Write(value.GetType().FullName!);
        _w.Write(1);
        _w.Write("m_value");
        _w.Write((byte)WireType.Primitive);
        _w.Write((byte)p);
        WirePrimitives.Write(_w, p, value);
    }

    private void WriteStringRecord(int id, string s)
    {
        _w.Write((byte)RecordKind.BinaryObjectString);
        _w.Write(id);
        _w.Write(s);
    }

    private int Library(string name)
    {
        if (_libraries.TryGetValue(name, out var id))
        {
            return id;
        }

        id = _nextId++;
        _libraries.Add(name, id);
        _w.Write((byte)RecordKind.BinaryLibrary);
        _w.Write(id);
        _w.Write(name);
        return id;
    }

    /// <summary>A value in an untyped place (an object member or an element of an object array).</summary>
    private void WriteUntyped(object? value)
    {
        switch (value)
        {
            case null:
                _w.Write((byte)RecordKind.ObjectNull);
                break;
            case string s:
                WriteString(s);
                break;
            default:
                if (WirePrimitives.TryGet(value.GetType(), out var p))
                {
                    _w.Write((byte)RecordKind.MemberPrimitiveTyped);
                    _w.Write((byte)p);
                    WirePrimitives.Write(_w, p, value);
                }
                else
                {
                    // Boxed structs in untyped places get an id of their own, like any object.
                    WriteReference(value);
                }

                break;
        }
    }

    private void WriteString(string s)
    {
        if (_strings.TryGetValue(s, out var id))
        {
            _w.Write((byte)RecordKind.MemberReference);
            _w.Write(id);
            return;
        }

        id = _nextId++;
        _strings.Add(s, id);
        WriteStringRecord(id, s);
    }

    private void WriteReference(object value)
    {
        if (value is not Array && !SaveTypes.TryGet(value.GetType(), out _))
        {
            _ = ShapeOf(value.GetType());
        }

        if (!_objects.TryGetValue(value, out var id))
        {
            id = _nextId++;
            _objects.Add(value, id);
            _pending.Enqueue((value, id));
        }

        _w.Write((byte)RecordKind.MemberReference);
        _w.Write(id);
    }
}
