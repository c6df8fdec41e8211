namespace corvane.Runtime.Tests.Saving.Nrbf;

/// <summary>Builds streams record by record, for files our writer would never produce.</summary>
internal static class Hand
{
    public static byte[] Stream(Action<BinaryWriter> body, int rootId = 1)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((byte)0);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        body(w);
        w.Write((byte)11);
        w.Flush();
        return ms.ToArray();
    }

    public static void Library(BinaryWriter w, int id, string name)
    {
        w.Write((byte)12);
        w.Write(id);
        w.Write(name);
    }

    /// <summary>A class record with primitive members (name, primitive code); the caller writes the library id and the values.</summary>
    public static void ClassHeader(BinaryWriter w, int id, string type, params (string Name, byte Primitive)[] members)
    {
        w.Write((byte)5);
        w.Write(id);
        w.Write(type);
        w.Write(members.Length);
        foreach (var m in members)
        {
            w.Write(m.Name);
        }

        foreach (var _ in members)
        {
            w.Write((byte)0);
        }

        foreach (var m in members)
        {
            w.Write(m.Primitive);
        }
    }
}
