using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using corvane.Runtime.Tests.Saving.Nrbf;
using Platform;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

/// <summary>A save file that exists but cannot be read: reported, set aside, defaults for that save, the others intact.</summary>
public sealed class UnreadableSaveTests : SaveTestBase
{
    private readonly IntObject _money;
    private readonly IntObject _keys;
    private readonly AdaptableGenericSave _wallet;
    private readonly AdaptableGenericSave _chests;
    private readonly SaveSystem _system;
    private readonly byte[] _good;

    public UnreadableSaveTests()
    {
        _money = Int("money");
        _keys = Int("keys");
        _wallet = IntSave("wallet", ("money", _money, 100));
        _chests = IntSave("chests", ("keys", _keys, 1));
        _system = NewSaveSystem(_wallet, _chests);
        _system.Initialize();
        _money.Value = 55;
        _keys.Value = 3;
        _system.SaveAll();
        _good = File.ReadAllBytes(SaveFile("wallet"));
    }

    private static byte[] Entries(params AdaptableSave.Entry[] entries) => NrbfWriter.Write(entries);

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not a whole save stream", [0, 1, 0, 0, 0, 0x55, 0xAA, 0x13, 0x37, 0xFF, 0x00, 0x42] },
        { "not a whole save stream", "hello, this is text"u8.ToArray() },
        { "where Entry[] is expected", NrbfWriter.Write(new object[] { 0, 0, 5 }) },
        { "where Int32 is expected", Entries(new AdaptableSave.Entry("money", "lots")) },
        { "where Int32 is expected", Entries(new AdaptableSave.Entry("money", 2.5f)) },
        { "the key money occurs twice", Entries(new AdaptableSave.Entry("money", 1), new AdaptableSave.Entry("money", 2)) },
        { "has no key", Entries(new AdaptableSave.Entry(null!, 1)) },
        { "not a whole save stream", Hand.Stream(w => { w.Write((byte)16); w.Write(1); w.Write(int.MaxValue); w.Write((byte)14); w.Write(int.MaxValue); }) },
        { "more than the file can hold", HugeEntryArray() },
        { "is not a save type", Hand.Stream(w => { Hand.Library(w, 2, "Game.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"); Hand.ClassHeader(w, 1, "System.Diagnostics.Process", ("x", 8)); w.Write(2); w.Write(1); }) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_reported_kept_aside_and_its_save_takes_defaults_while_the_others_load(string reason, byte[] bytes)
    {
        File.WriteAllBytes(SaveFile("wallet"), bytes);

        LoadAllAfterScrambling();

        AssertSetAside(bytes, reason);
    }

    [Fact]
    public void A_file_cut_short_at_any_point_is_set_aside()
    {
        for (var cut = 0; cut < _good.Length; cut++)
        {
            File.WriteAllBytes(SaveFile("wallet"), _good[..cut]);
            LoadAllAfterScrambling();
            AssertSetAside(_good[..cut], "not a whole save stream");
        }
    }

    [Fact]
    public void A_file_with_a_flipped_byte_is_read_or_set_aside_and_never_stops_the_load()
    {
        for (var at = 0; at < _good.Length; at++)
        {
            var bad = (byte[])_good.Clone();
            bad[at] ^= 0xFF;
            File.WriteAllBytes(SaveFile("wallet"), bad);
            LoadAllAfterScrambling();

            Assert.Equal(3, _keys.Value);
            if (_wallet.SuccessfulyLoaded)
            {
                Assert.Empty(Lines(LogLevel.Error));
            }
            else
            {
                Assert.Equal(100, _money.Value);
                Assert.True(File.Exists(SaveFile("wallet") + ".corrupt"), $"byte {at}");
            }
        }
    }

    [Fact]
    public void The_next_save_all_writes_a_fresh_file_and_keeps_the_damaged_copy()
    {
        File.WriteAllBytes(SaveFile("wallet"), [1, 2, 3]);
        _system.LoadAll();
        _money.Value = 70;

        _system.SaveAll();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(SaveFile("wallet") + ".corrupt"));
        _money.Value = 0;
        _system.LoadAll();
        Assert.Equal(70, _money.Value);
        Assert.True(_wallet.SuccessfulyLoaded);
    }

    [Fact]
    public void A_file_the_disk_refuses_to_read_is_set_aside_and_the_others_still_load()
    {
        // Another process holding the file shut makes the read itself fail.
        using (new FileStream(SaveFile("wallet"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            LoadAllAfterScrambling();
        }

        AssertSetAside(_good, "used by another process");
    }

    private void LoadAllAfterScrambling()
    {
        File.Delete(SaveFile("wallet") + ".corrupt");
        Logs.Clear();
        _money.Value = -1;
        _keys.Value = -1;
        _system.LoadAll();
    }

    private void AssertSetAside(byte[] bytes, string reason)
    {
        var error = Assert.Single(Lines(LogLevel.Error));
        Assert.StartsWith("Save with key wallet could not be read: ", error, StringComparison.Ordinal);
        Assert.True(error.Contains(reason, StringComparison.Ordinal), error);
        Assert.Equal(100, _money.Value);
        Assert.False(_wallet.SuccessfulyLoaded);
        Assert.Equal(3, _keys.Value);
        Assert.True(_chests.SuccessfulyLoaded);
        Assert.False(File.Exists(SaveFile("wallet")));
        Assert.Equal(bytes, File.ReadAllBytes(SaveFile("wallet") + ".corrupt"));
        Assert.Contains("Next Saves is loaded: \nwallet WITH DEFAULT VALUE\nchests", Lines(LogLevel.Info));
    }

    /// <summary>An entry array that claims a billion entries, all folded into one null record.</summary>
    private static byte[] HugeEntryArray() => Hand.Stream(w =>
    {
        Hand.Library(w, 2, SaveTypes.LibraryOf(typeof(AdaptableSave).Assembly));
        w.Write((byte)7);
        w.Write(1);
        w.Write((byte)0);
        w.Write(1);
        w.Write(1_000_000_000);
        w.Write((byte)4);
        w.Write(typeof(AdaptableSave.Entry).FullName!);
        w.Write(2);
        w.Write((byte)14);
        w.Write(1_000_000_000);
    });
}
