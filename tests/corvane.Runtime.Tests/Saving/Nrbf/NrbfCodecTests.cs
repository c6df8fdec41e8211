/*
 * Pins down what the save codec writes and what its reader accepts. Most checks send a value
 * through NrbfWriter and then NrbfReader and compare the result, while Hand builds records the
 * writer would not produce, such as ones with missing or foreign members. Both directions depend
 * on the types registered in the static constructor. The refusal tests match part of the message,
 * so the wording of the reader's and writer's errors is held fixed too.
 */
using System.Numerics;
using System.Text;
using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Tests.Saving.Nrbf;

public sealed class NrbfCodecTests
{
    static NrbfCodecTests()
    {
        SaveTypes.Register<Inventory>();
        SaveTypes.Register<Node>();
    }

    /// <summary>
    /// Builds a new graph on each call, so the expected copy shares no objects with the one that
    /// was written. One badge sits in three places, mixed, badge and badges, to test that
    /// references survive.
    /// </summary>
    private static Inventory Sample()
    {
        var shared = new Badge { level = 7, tier = "gold", shiny = true };
        return new Inventory
        {
            count = -42,
            weight = 1.5f,
            locked = true,
            big = long.MaxValue,
            precise = Math.PI,
            small = 200,
            title = "Schwert \u00fc\u4e2d",
            anything = 12.25f,
            position = new Vector3(1, -2, 3.5f),
            rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
            levels = [1, 2, int.MinValue],
            names = ["a", null, "a", "b"],
            mixed = [1, 2.5f, true, "text", null, null, null, new Vector3(4, 5, 6), new Slot { id = "s", amount = 2 }, shared, new int[] { 9 }],
            slots = [new Slot { id = "one", amount = 1 }, new Slot { id = "two", amount = 2 }],
            badge = shared,
            badges = [shared, null, new Badge { level = 1, tier = "x" }],
        };
    }

    [Fact]
    public void A_graph_of_every_supported_kind_reads_back_equal_and_shared_records_stay_shared()
    {
        var read = NrbfReader.Read<Inventory>(NrbfWriter.Write(Sample()))!;
        var expected = Sample();

        Assert.Equal((expected.count, expected.weight, expected.locked, expected.big, expected.precise, expected.small), (read.count, read.weight, read.locked, read.big, read.precise, read.small));
        // The title is 10 characters but 13 bytes in UTF-8, so a length counted in characters
        // would break this check.
        Assert.Equal(expected.title, read.title);
        Assert.Null(read.nothing);
        Assert.Equal(12.25f, read.anything);
        Assert.Equal(expected.position, read.position);
        Assert.Equal(expected.rotation, read.rotation);
        Assert.Equal(expected.levels, read.levels);
        Assert.Equal(expected.names, read.names);
        Assert.Equal(expected.slots, read.slots);
        // The first nine entries are compared by value. The last two are an array and a class
        // instance, so they are checked separately, the badge by identity.
        Assert.Equal([1, 2.5f, true, "text", null, null, null, new Vector3(4, 5, 6), new Slot { id = "s", amount = 2 }], read.mixed[..9]);
        Assert.Equal([9], (int[])read.mixed[10]!);
        Assert.Same(read.badge, read.mixed[9]);
        Assert.Same(read.badge, read.badges[0]);
        Assert.Equal((7, "gold", true), (read.badge!.level, read.badge.tier, read.badge.shiny));
        Assert.Null(read.badges[1]);
    }

    [Fact]
    public void Writing_the_same_data_twice_gives_the_same_bytes()
    {
        Assert.Equal(NrbfWriter.Write(Sample()), NrbfWriter.Write(Sample()));

        // Equal strings are shared by value, whatever their identity.
        var a = new object[] { new string('x', 3), new string('x', 3) };
        // The literals are one interned instance, while the strings above are two separate
        // objects, so sharing by reference would give different bytes.
        var b = new object[] { "xxx", "xxx" };
        Assert.Equal(NrbfWriter.Write(a), NrbfWriter.Write(b));
    }

    [Fact]
    public void The_stream_names_framework_types_with_the_version_zero_library_and_members_in_declaration_order()
    {
        var bytes = NrbfWriter.Write(new object[] { new Badge() });
        // Decoding the whole binary stream as text is enough here, because the names searched for
        // are plain ASCII.
        var text = Encoding.UTF8.GetString(bytes);

        Assert.Contains("corvane.Runtime.Tests, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", text, StringComparison.Ordinal);
        Assert.Contains("corvane.Runtime.Tests.Saving.Nrbf.Badge", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("level", StringComparison.Ordinal) < text.IndexOf("tier", StringComparison.Ordinal));
        Assert.True(text.IndexOf("tier", StringComparison.Ordinal) < text.IndexOf("shiny", StringComparison.Ordinal));
        // A stream opens with the header record's code 0 and closes with the end record's code 11,
        // as Hand.Stream also writes them.
        Assert.Equal(0, bytes[0]);
        Assert.Equal(11, bytes[^1]);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(255)]
    [InlineData(2)]
    public void Runs_of_nulls_are_folded_and_read_back(int nulls)
    {
        // The trailing 5 ends the run and proves that the reader resumes at the right index. A
        // count of 255 still fits in one byte and 1000 does not, so both sizes of run are covered.
        var data = new object?[nulls + 1];
        data[^1] = 5;
        var read = NrbfReader.Read<object?[]>(NrbfWriter.Write(data))!;
        Assert.Equal(data, read);
        // At even one byte per null, the runs of 255 and 1000 would exceed this limit.
        Assert.True(NrbfWriter.Write(data).Length < 100);
    }

    [Fact]
    public void Boxed_primitive_and_string_roots_read_back()
    {
        Assert.Equal(17, NrbfReader.Read<int>(NrbfWriter.Write(17)));
        Assert.Equal("hello", NrbfReader.Read<string>(NrbfWriter.Write("hello")));
        Assert.Equal(new Vector3(1, 2, 3), NrbfReader.Read<Vector3>(NrbfWriter.Write(new Vector3(1, 2, 3))));
    }

    [Fact]
    public void Missing_members_keep_their_adapted_defaults_and_unknown_members_are_ignored()
    {
        // A badge written before "level" and "tier" existed, with a member that no longer exists.
        var old = Hand.Stream(w =>
        {
            // The order is fixed: library 2 is declared, the class header lists the members, then
            // come the library id and the values in member order, true for shiny and 99 for gone.
            Hand.Library(w, 2, SaveTypes.LibraryOf(typeof(Badge).Assembly));
            Hand.ClassHeader(w, 1, typeof(Badge).FullName!, ("shiny", 1), ("gone", 8));
            w.Write(2);
            w.Write(true);
            w.Write(99);
        });
        var read = NrbfReader.Read<Badge>(old)!;

        // The stored shiny is read, while level and tier fall back to the 3 and "bronze" declared
        // on Badge.
        Assert.Equal((3, "bronze", true), (read.level, read.tier, read.shiny));
    }

    [Fact]
    public void An_unregistered_type_cannot_be_written()
    {
        var e = Assert.Throws<NotSupportedException>(() => NrbfWriter.Write(new object[] { new NotRegistered() }));
        Assert.Contains("SaveTypes.Register", e.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, byte[], Type> Refused => new()
    {
        { "cycle", NrbfWriter.Write(Cycle()), typeof(Node) },
        { "is not a save type", Hand.Stream(w => { Hand.Library(w, 2, SaveTypes.LibraryOf(typeof(Badge).Assembly)); Hand.ClassHeader(w, 1, "System.IO.FileInfo", ("x", 8)); w.Write(2); w.Write(1); }), typeof(object) },
        { "is not a save type", Hand.Stream(w => { Hand.Library(w, 2, "corvane.Runtime.Tests, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null"); Hand.ClassHeader(w, 1, typeof(Badge).FullName!, ("shiny", 1)); w.Write(2); w.Write(true); }), typeof(object) },
        { "where Int32 is expected", NrbfWriter.Write(2.5f), typeof(int) },
        { "where Badge is expected", NrbfWriter.Write(new Node()), typeof(Badge) },
        { "where String[] is expected", NrbfWriter.Write(new[] { 1, 2 }), typeof(string[]) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Streams_that_name_other_types_or_loop_are_refused_with_the_reason(string reason, byte[] bytes, Type expected)
    {
        var e = Assert.Throws<SaveFormatException>(() => NrbfReader.Read(bytes, expected));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    private static Node Cycle()
    {
        var a = new Node { label = "a" };
        // Closes the loop a, b, a. The writer can store this, as a repeated object becomes a
        // reference, and the refusal comes on reading.
        a.next = new Node { label = "b", next = a };
        return a;
    }
}
