namespace corvane.Runtime.Saving.Nrbf;

/// <summary>Our writer and the safe reader behind one face, over streams.</summary>
public sealed class NrbfFormatter
{
    public void Serialize(Stream stream, object graph) => NrbfWriter.Write(stream, graph);

    /// <summary>Reads the rest of <paramref name="stream"/>; a stream longer than a save may be is refused before it is read.</summary>
    public object? Deserialize(Stream stream, Type expected)
    {
        if (stream.CanSeek && stream.Length - stream.Position > NrbfReader.MAX_FILE_SIZE)
        {
            throw new SaveFormatException($"the file is {stream.Length - stream.Position} bytes, more than a save may hold");
        }

        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return NrbfReader.Read(buffer.ToArray(), expected);
    }
}
