/*
 * Compares the project's save format code with the reference serializer over a table of named
 * sample graphs. Each theory takes a graph's name, builds the object and passes it through one or
 * both implementations. Graph equality is judged by writing again with NrbfWriter and comparing
 * bytes, so the records need no equality members, but the writer must give the same bytes for
 * equal graphs.
 */
using System.Numerics;
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.SaveCompat.Tests;

/// <summary>Our writer against the reference serializer, both ways, on the graphs the game's files hold.</summary>
public sealed class CompatibilityTests
{
    /// <summary>
    /// Registers the record types with SaveTypes before any test in this class uses the reader or
    /// writer.
    /// </summary>
    static CompatibilityTests()
    {
        SaveTypes.Register<ItemSave>();
        SaveTypes.Register<StatSave>();
        SaveTypes.Register<Placement>();
        SaveTypes.Register<StatSav3>();
    }

    /// <summary>
    /// Hands out only the names, as plain strings, and each test looks up its graph in the table.
    /// </summary>
    public static TheoryData<string> Graphs => [.. _graphs.Keys];

    /// <summary>
    /// Values are factories, so each test run gets a newly built graph and cannot be affected by
    /// another. To cover a new shape, add an entry here; all three theories pick it up.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> _graphs = new()
    {
        ["adaptable entries"] = () => new[]
        {
            new AdaptableSave.Entry("money", 250),
            new AdaptableSave.Entry("volume", 0.75f),
            new AdaptableSave.Entry("music", true),
            new AdaptableSave.Entry("install", "2026-12-23"),
            new AdaptableSave.Entry("sword", new ItemSave { opened = true }),
            new AdaptableSave.Entry("axe", new ItemSave()),
            new AdaptableSave.Entry("strength", new StatSave { level = 4 }),
            new AdaptableSave.Entry("nothing", null!),
        },
        ["no entries"] = () => Array.Empty<AdaptableSave.Entry>(),
        ["generic save"] = () => new object?[]
        {
            1, 2, 0.5f, 1.5f, 42, "hero", null, true, false, "custom",
            new GenericSave.MonoSaveEntry { key = "door", value = 3 },
            new GenericSave.MonoSaveEntry { key = "chest", value = new object[] { true, "x" } },
        },
        ["package of sub saves"] = () => new[]
        {
            new AdaptableSave.Entry("A", new[] { new AdaptableSave.Entry("a", 1) }),
            new AdaptableSave.Entry("B", new object[] { 0, 0, 2.5f }),
        },
        ["record with vectors and arrays"] = () => new Placement
        {
            position = new Vector3(1, 2, 3),
            rotation = new Quaternion(0, 0.7071f, 0, 0.7071f),
            label = "spot",
            counts = [3, 1, 4],
            tags = ["a", "b"],
            extras = [new Vector3(4, 5, 6), null, 7],
            items = [new ItemSave { opened = true }, new ItemSave()],
            stat = new StatSave { level = 2 },
            anything = new Quaternion(1, 2, 3, 4),
        },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_reference_serializer_reads_what_we_write_into_an_equal_graph(string graph)
    {
        var original = _graphs[graph]();
        var ours = NrbfWriter.Write(original);

        var read = Reference.Read(ours);

        // The bytes match only if the reference serializer recovered every value and type that the
        // writer put in.
        Assert.Equal(ours, NrbfWriter.Write(read));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void We_read_what_the_reference_serializer_writes_into_an_equal_graph(string graph)
    {
        var original = _graphs[graph]();
        var theirs = Reference.Write(original);

        var read = NrbfReader.Read(theirs, original.GetType())!;

        Assert.Equal(NrbfWriter.Write(original), NrbfWriter.Write(read));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void We_write_the_records_the_reference_serializer_writes(string graph)
    {
        var original = _graphs[graph]();

        // Raw bytes may differ in record numbering, so the record trees are compared instead.
        Assert.Equal(RecordTree.Of(Reference.Write(original)), RecordTree.Of(NrbfWriter.Write(original)));
    }

    [Fact]
    public void A_record_from_an_older_file_keeps_its_adapted_default_with_either_reader()
    {
        // Written when the stat record had no members yet.
        var old = NrbfWriter.Write(new object[] { new StatSav3() });
        var patched = old.AsSpan().ToArray();
        // The record's data stays member-free while its name now says StatSave, which imitates a
        // file saved before level was added.
        ReplaceName(patched, typeof(StatSav3).FullName!, typeof(StatSave).FullName!);

        // The value 1 can only come from the adapted default, since the stream holds no level.
        Assert.Equal(1, ((StatSave)((object[])NrbfReader.Read(patched, typeof(object[]))!)[0]).level);
        Assert.Equal(1, ((StatSave)((object[])Reference.Read(patched))[0]).level);
    }

    /// <summary>Swaps one type name of the same length in a stream.</summary>
    private static void ReplaceName(byte[] bytes, string from, string to)
    {
        // Strings in the stream carry a length prefix, so a name of another length would corrupt
        // everything after it.
        Assert.Equal(from.Length, to.Length);
        var f = System.Text.Encoding.UTF8.GetBytes(from);
        var at = bytes.AsSpan().IndexOf(f);
        // IndexOf gives -1 when the name is absent. Only the first occurrence is replaced.
        Assert.True(at > 0);
        System.Text.Encoding.UTF8.GetBytes(to).CopyTo(bytes, at);
    }
}
