using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Saving;

/// <summary>
/// The one save serializer. It writes [MS-NRBF] with our own writer and reads through the safe
/// decoder onto the allowed types only; 3-vectors are records of the floats "x", "y", "z" and
/// quaternions of "x", "y", "z", "w".
/// </summary>
public static class Core
{
    public enum SerializationType
    {
        Binary = 0,
    }

    public static readonly NrbfFormatter binaryFormatter = new();

    public static void Serialize(SerializationType type, Stream stream, object obj)
    {
        Require(type);
        binaryFormatter.Serialize(stream, obj);
    }

    public static object? Deserialize(SerializationType type, Stream stream) => Deserialize(type, stream, typeof(object));

    public static object? Deserialize(SerializationType type, Stream stream, Type expected)
    {
        Require(type);
        return binaryFormatter.Deserialize(stream, expected);
    }

    public static object? Deserialize(SerializationType type, byte[] data, Type expected)
    {
        Require(type);
        return NrbfReader.Read(data, expected);
    }

    private static void Require(SerializationType type)
    {
        if (type != SerializationType.Binary)
        {
            throw new InvalidOperationException("Invalid serialization type");
        }
    }
}
