// The reference serializer is banned everywhere else; this file alone drives it, to check our save files against it.
#pragma warning disable RS0030, SYSLIB0011, SYSLIB0050, SYSLIB0051

using System.Numerics;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.SaveCompat.Tests;

/// <summary>
/// The reference serializer set up as the game's files expect: libraries named with version
/// 0.0.0.0, vectors and quaternions as records of "x", "y", "z" (and "w").
/// </summary>
internal static class Reference
{
    /// <summary>
    /// Used in both directions: these types get the game's library name when written, and outside
    /// mscorlib they are the only types a stream may name. A record type added to the sample graphs
    /// has to be listed here too.
    /// </summary>
    private static readonly Type[] _known =
    [
        typeof(AdaptableSave.Entry), typeof(AdaptableSave.Entry[]), typeof(GenericSave.MonoSaveEntry),
        typeof(ItemSave), typeof(ItemSave[]), typeof(StatSave), typeof(Placement),
    ];

    public static byte[] Write(object graph)
    {
        using var ms = new MemoryStream();
        Formatter().Serialize(ms, graph);
        return ms.ToArray();
    }

    public static object Read(byte[] bytes) => Formatter().Deserialize(new MemoryStream(bytes));

    /// <summary>
    /// Builds a new formatter for each call, so no state carries over between reads and writes.
    /// Both directions need the same surrogates and binder, or names and members would not match.
    /// </summary>
    private static BinaryFormatter Formatter()
    {
        var selector = new SurrogateSelector();
        var all = new StreamingContext(StreamingContextStates.All);
        selector.AddSurrogate(typeof(Vector3), all, new VectorSurrogate());
        selector.AddSurrogate(typeof(Quaternion), all, new QuaternionSurrogate());
        return new BinaryFormatter { SurrogateSelector = selector, Binder = new Names() };
    }

    /// <summary>Maps the names in a stream onto our types, and our types onto the names the game writes.</summary>
    private sealed class Names : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Null leaves the serializer's own choice in place: the type name always, and the
            // library name for types not in the list, such as framework ones.
            typeName = null;
            assemblyName = _known.Contains(serializedType) ? SaveTypes.LibraryOf(serializedType.Assembly) : null;
        }

        public override Type? BindToType(string assemblyName, string typeName)
        {
            // On modern .NET the numeric types do not live in mscorlib, so they are mapped by
            // hand. Null for other names, such as object arrays, falls back to the serializer's
            // own lookup.
            if (assemblyName.StartsWith("mscorlib,", StringComparison.Ordinal))
            {
                return typeName switch
                {
                    "System.Numerics.Vector3" => typeof(Vector3),
                    "System.Numerics.Quaternion" => typeof(Quaternion),
                    _ => null,
                };
            }

            // Type name and library must both match; anything else stops the read with an
            // exception rather than loading an unexpected type.
            return _known.FirstOrDefault(t => t.FullName == typeName && SaveTypes.LibraryOf(t.Assembly) == assemblyName)
                ?? throw new SerializationException($"unexpected type {typeName} in {assemblyName}");
        }
    }

    /// <summary>
    /// Vector3 is not marked serializable, so BinaryFormatter would refuse it without this
    /// surrogate. The lower-case names replace the fields' own X, Y and Z.
    /// </summary>
    private sealed class VectorSurrogate : ISerializationSurrogate
    {
        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            var v = (Vector3)obj;
            info.AddValue("x", v.X);
            info.AddValue("y", v.Y);
            info.AddValue("z", v.Z);
        }

        /// <summary>
        /// Builds a new value and returns it, leaving the passed-in object untouched; the formatter
        /// uses the returned one.
        /// </summary>
        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
            new Vector3(info.GetSingle("x"), info.GetSingle("y"), info.GetSingle("z"));
    }

    /// <summary>
    /// Works like the vector surrogate with a fourth member. The order of the AddValue calls sets
    /// the member order in the record, so w stays last.
    /// </summary>
    private sealed class QuaternionSurrogate : ISerializationSurrogate
    {
        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            var q = (Quaternion)obj;
            info.AddValue("x", q.X);
            info.AddValue("y", q.Y);
            info.AddValue("z", q.Z);
            info.AddValue("w", q.W);
        }

        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
            new Quaternion(info.GetSingle("x"), info.GetSingle("y"), info.GetSingle("z"), info.GetSingle("w"));
    }
}
