/*
 * Maps .NET types to wire primitive codes and writes boxed values in the matching width. TryGet is
 * the gate: NrbfWriter and SaveTypes use it to tell primitives from strings, records and arrays,
 * then pass the code on to Write. The class holds no state.
 */
namespace corvane.Runtime.Saving.Nrbf;

/// <summary>The primitive types saves may hold, and their sizes on the wire.</summary>
internal static class WirePrimitives
{
    /// <summary>
    /// GetTypeCode reports an enum as its underlying type, so an enum based on byte would pass as
    /// Byte without the guards. Single and Double need none, as no C# enum can be based on them.
    /// Types such as char, decimal and string yield None and false.
    /// </summary>
    public static bool TryGet(Type type, out WirePrimitive primitive)
    {
        primitive = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean when !type.IsEnum => WirePrimitive.Boolean,
            TypeCode.Byte when !type.IsEnum => WirePrimitive.Byte,
            TypeCode.SByte when !type.IsEnum => WirePrimitive.SByte,
            TypeCode.Int16 when !type.IsEnum => WirePrimitive.Int16,
            TypeCode.UInt16 when !type.IsEnum => WirePrimitive.UInt16,
            TypeCode.Int32 when !type.IsEnum => WirePrimitive.Int32,
            TypeCode.UInt32 when !type.IsEnum => WirePrimitive.UInt32,
            TypeCode.Int64 when !type.IsEnum => WirePrimitive.Int64,
            TypeCode.UInt64 when !type.IsEnum => WirePrimitive.UInt64,
            TypeCode.Single => WirePrimitive.Single,
            TypeCode.Double => WirePrimitive.Double,
            _ => WirePrimitive.None,
        };
        return primitive != WirePrimitive.None;
    }

    /// <summary>
    /// Pass only a code for which TryGet returned true; the last arm is meant for Int64, UInt64 and
    /// Double.
    /// </summary>
    public static int Size(WirePrimitive p) => p switch
    {
        WirePrimitive.Boolean or WirePrimitive.Byte or WirePrimitive.SByte => 1,
        WirePrimitive.Int16 or WirePrimitive.UInt16 => 2,
        WirePrimitive.Int32 or WirePrimitive.UInt32 or WirePrimitive.Single => 4,
        _ => 8,
    };

    /// <summary>
    /// Each cast unboxes and needs the exact type: a boxed int passed with Int64 throws
    /// InvalidCastException instead of widening.
    /// </summary>
    public static void Write(BinaryWriter w, WirePrimitive p, object value)
    {
        switch (p)
        {
            case WirePrimitive.Boolean: w.Write((bool)value); break;
            case WirePrimitive.Byte: w.Write((byte)value); break;
            case WirePrimitive.SByte: w.Write((sbyte)value); break;
            case WirePrimitive.Int16: w.Write((short)value); break;
            case WirePrimitive.UInt16: w.Write((ushort)value); break;
            case WirePrimitive.Int32: w.Write((int)value); break;
            case WirePrimitive.UInt32: w.Write((uint)value); break;
            case WirePrimitive.Int64: w.Write((long)value); break;
            case WirePrimitive.UInt64: w.Write((ulong)value); break;
            case WirePrimitive.Single: w.Write((float)value); break;
            case WirePrimitive.Double: w.Write((double)value); break;
            // None ends here. CanWriteGraph catches this exception type and reports the graph as
            // not writable.
            default: throw new InvalidOperationException($"Primitive {p} cannot be written.");
        }
    }

    /// <summary>True for the boxed primitives a save may hold as an untyped value.</summary>
    public static bool IsPrimitiveValue(object value) => TryGet(value.GetType(), out _);
}
