/*
 * Feeds the reader broken input made in three ways: a good stream cut short, a good stream with
 * one byte altered, and streams built by hand or from pseudo-random bytes. ReadSafely turns the
 * outcome into a value, null for a successful read or else the exception, so the tests can judge
 * the kind of failure. The hostile cases also measure how much memory the attempt allocates.
 */
using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Tests.Saving.Nrbf;

/// <summary>Damaged and hostile streams: each is refused with a reason or read, never a crash, and never a large allocation.</summary>
public sealed class DamagedStreamTests
{
    // The decoder keeps one object per record, some tens of bytes for each byte of a dense stream.
    private const long ALLOWANCE = 8 * 1024 * 1024;
    private const long PER_BYTE = 32;

    /// <summary>
    /// Runs before the static members are used, which matters because Good and the nested chain in
    /// Hostile call the writer, and the writer refuses unregistered types.
    /// </summary>
    static DamagedStreamTests()
    {
        SaveTypes.Register<Inventory>();
        SaveTypes.Register<Node>();
    }

    private static byte[] Good() => NrbfWriter.Write(new Inventory
    {
        count = 3,
        title = "sword",
        levels = [1, 2, 3],
        names = ["a", "b"],
        mixed = [1, "x", null, 2.5f, new Badge()],
        slots = [new Slot { id = "s", amount = 1 }],
        badge = new Badge(),
        badges = [new Badge(), null],
    });

    [Fact]
    public void Every_truncation_is_refused()
    {
        var good = Good();
        // The cuts run from an empty stream to one lacking only its last byte, so even a missing
        // end marker must be refused.
        for (var cut = 0; cut < good.Length; cut++)
        {
            var e = ReadSafely(good[..cut], typeof(Inventory));
            Assert.True(e is SaveFormatException, $"cut at {cut}: {e?.GetType().Name ?? "read"}");
        }
    }

    [Fact]
    public void Flipped_bytes_anywhere_are_refused_or_read_but_never_crash()
    {
        var good = Good();
        // The masks flip all bits, the lowest, the highest, and all but the highest. A changed
        // value can still be valid: a count of 3 under mask 0x01 becomes 2 and simply reads, so
        // null is accepted here.
        foreach (var mask in new byte[] { 0xFF, 0x01, 0x80, 0x7F })
        {
            for (var at = 0; at < good.Length; at++)
            {
                var bad = (byte[])good.Clone();
                bad[at] ^= mask;
                var e = ReadSafely(bad, typeof(Inventory));
                Assert.True(e is null or SaveFormatException, $"byte {at} ^ {mask:X2}: {e}");
            }
        }
    }

    /// <summary>
    /// Hand.Stream names record 1 as the root, so the bodies give their outer record that id.
    /// Lengths are chosen to defeat naive checks: 65536 times 65536 is 4294967296, which wraps to 0
    /// in 32 bits.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile => new()
    {
        { "object array of int.MaxValue nulls", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(int.MaxValue); w.Write((byte)14); w.Write(int.MaxValue); }) },
        { "object array longer than the file", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(100_000_000); w.Write((byte)14); w.Write(100_000_000); }) },
        { "primitive array longer than the file", Hand.Stream(w => { w.Write((byte)15); w.Write(1); w.Write(500_000_000); w.Write((byte)8); w.Write(1); }) },
        { "string array longer than the file", Hand.Stream(w => { w.Write((byte)17); w.Write(1); w.Write(int.MaxValue); w.Write((byte)14); w.Write(int.MaxValue); }) },
        { "negative array length", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(-5); }) },
        { "string of two gigabytes", Hand.Stream(w => { w.Write((byte)6); w.Write(1); w.Write7BitEncodedInt(int.MaxValue); w.Write((byte)'a'); }) },
        { "class with a billion members", Hand.Stream(w => { w.Write((byte)5); w.Write(1); w.Write("T"); w.Write(1_000_000_000); w.Write("a"); }) },
        { "binary array of huge rank", Hand.Stream(w => { w.Write((byte)7); w.Write(1); w.Write((byte)2); w.Write(int.MaxValue); w.Write(1); }) },
        { "rectangular array of huge lengths", Hand.Stream(w => { w.Write((byte)7); w.Write(1); w.Write((byte)2); w.Write(2); w.Write(65536); w.Write(65536); w.Write((byte)0); w.Write((byte)8); }) },
        { "more nulls than elements", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(2); w.Write((byte)13); w.Write((byte)200); }) },
        { "reference to nothing", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(1); w.Write((byte)9); w.Write(77); }) },
        { "array that holds itself", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(1); w.Write((byte)9); w.Write(1); }) },
        { "random bytes", RandomBytes(4096) },
        { "chain nested a hundred thousand deep", NrbfWriter.Write(Chain(100_000)) },
        { "empty file", [] },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_streams_are_refused_without_allocating_far_beyond_their_size(string name, byte[] bytes)
    {
        // Counts this thread's allocations only, so tests on other threads don't disturb it, and
        // memory already collected still counts. The input is built before the count starts.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = ReadSafely(bytes, typeof(object));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(e is SaveFormatException, $"{name}: {e?.ToString() ?? "read"}");
        // The limit grows with the input: for the 4096 random bytes it is 8388608 + 32 * 4096 =
        // 8519680 bytes.
        Assert.True(allocated < ALLOWANCE + (PER_BYTE * bytes.Length), $"{name}: {allocated} bytes allocated for {bytes.Length}");
    }

    private static Exception? ReadSafely(byte[] bytes, Type expected)
    {
        try
        {
            _ = NrbfReader.Read(bytes, expected);
            return null;
        }
        catch (Exception e)
        {
            // Catches broadly so the caller can report a wrong exception type with the case's
            // name. A stack overflow can't be caught and would end the test process.
            return e;
        }
    }

    /// <summary>
    /// Builds from the tail with a loop, so depth costs no stack here. A length of n gives n + 1
    /// nodes, counting the first.
    /// </summary>
    private static Node Chain(int length)
    {
        var head = new Node();
        for (var i = 0; i < length; i++)
        {
            head = new Node { next = head };
        }

        return head;
    }

    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // A fixed seed gives the same bytes in each run, so a failure can be repeated. It must not
        // be zero, because the shifts and XORs would then yield only zeros.
        var state = 2463534242u;
        for (var i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            bytes[i] = (byte)state;
        }

        return bytes;
    }
}
