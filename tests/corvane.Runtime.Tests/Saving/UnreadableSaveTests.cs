/*
 * Covers loading when one of two saves is unusable: the wallet file is damaged in many ways while
 * the chests file stays good. The constructor writes both files with known values; a test then
 * replaces the wallet file, loads everything, and checks the values, the log and the ".corrupt"
 * copy. LoadAllAfterScrambling and AssertSetAside form a pair, the first clearing old traces so
 * that the second can count exactly one error. Later tests go on to save again, to show that the
 * damaged copy is kept and that new data still reaches the disk.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using corvane.Runtime.Tests.Saving.Nrbf;
using Platform;
using Platform.Storage;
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
    /// <summary>
    /// Valid wallet bytes holding 55, from which the cut and flipped variants are made.
    /// </summary>
    private readonly byte[] _good;

    /// <summary>
    /// Leaves both files on disk with 55 and 3, which differ from the defaults 100 and 1. An
    /// assertion can therefore tell a loaded value from a default one.
    /// </summary>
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

    /// <summary>
    /// Gives a well-formed stream, so a failure comes from what the entries hold and not from the
    /// format around them.
    /// </summary>
    private static byte[] Entries(params AdaptableSave.Entry[] entries) => NrbfWriter.Write(entries);

    /// <summary>
    /// Each row pairs a fragment of the expected error text with bytes that must provoke it. A
    /// fragment repeats where different damage has to end in the same report, as with random bytes
    /// and plain text.
    /// </summary>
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
        // Starts at 0, the empty file, and stops one byte short of the whole, so no cut leaves a
        // complete stream.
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
            // A fresh copy for each position keeps the flips from adding up; one byte is wrong at
            // a time.
            var bad = (byte[])_good.Clone();
            // Inverts all eight bits, so the byte is sure to differ: 0x01 becomes 0xFE.
            bad[at] ^= 0xFF;
            File.WriteAllBytes(SaveFile("wallet"), bad);
            LoadAllAfterScrambling();

            Assert.Equal(3, _keys.Value);
            // A flip may land inside the stored number and leave a readable stream with another
            // value. The amount is therefore not checked here, only that a load counted as
            // successful logged no error.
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
        // 70 is neither the default 100 nor the 55 saved earlier, so reading it back proves that
        // the new file was used.
        _money.Value = 70;

        _system.SaveAll();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(SaveFile("wallet") + ".corrupt"));
        _money.Value = 0;
        _system.LoadAll();
        Assert.Equal(70, _money.Value);
        Assert.True(_wallet.SuccessfulyLoaded);
    }

    /// <summary>
    /// The device never ends, so reading has to give up at a limit, 64 × 1024 × 1024 = 67108864
    /// bytes. A pipe that nobody writes to is reported like a file that is not a whole stream.
    /// </summary>
    public static TheoryData<string, string> OddFiles => new()
    {
        { "fifo", "not a whole save stream" },
        { "link to /dev/zero", "more than 67108864 bytes" },
        { "link to a fifo", "not a whole save stream" },
        { "folder", "a folder stands where the file should be" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_pipe_a_device_or_a_folder_in_place_of_a_save_never_blocks_is_set_aside_and_the_next_save_writes_a_file(string kind, string reason)
    {
        var path = SaveFile("wallet");
        // The constructor left a regular file here, and neither a pipe nor a link can be created
        // under a name already taken.
        File.Delete(path);
        MakeOddFile(kind, path);

        LoadAllAfterScrambling();

        var error = Assert.Single(Lines(LogLevel.Error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Equal(100, _money.Value);
        Assert.Equal(3, _keys.Value);
        Assert.False(AtomicFile.AnythingAt(path));
        Assert.True(AtomicFile.AnythingAt(path + ".corrupt"));
        _money.Value = 61;
        _system.SaveAll();
        _money.Value = 0;
        _system.LoadAll();
        Assert.Equal(61, _money.Value);
    }

    [Fact]
    public void Every_damaged_copy_is_kept_and_a_damaged_file_that_cannot_be_moved_is_never_overwritten()
    {
        // One-byte contents 1, 2 and 3 mark the three damaged files, so each copy can be
        // recognised later by its content.
        File.WriteAllBytes(SaveFile("wallet"), [1]);
        _system.LoadAll();
        File.WriteAllBytes(SaveFile("wallet"), [2]);
        _system.LoadAll();
        Assert.Equal([1], File.ReadAllBytes(SaveFile("wallet") + ".corrupt"));
        // The name ".corrupt" is taken by the first copy, so the second gets a number instead of
        // replacing it.
        Assert.Equal([2], File.ReadAllBytes(SaveFile("wallet") + ".corrupt.1"));

        // A folder the game may not write refuses the move; the damaged file then stays untouched.
        File.WriteAllBytes(SaveFile("wallet"), [3]);
        _system.KeepCorruptStep = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
        Logs.Clear();
        _system.LoadAll();
        Assert.Contains("could not be kept aside", Assert.Single(Lines(LogLevel.Error)), StringComparison.Ordinal);
        _money.Value = 80;
        _keys.Value = 2;
        // The damaged wallet file still stands in its place, so this call must refuse to write
        // wallet while it goes on to write chests with 2.
        _system.SaveAll();
        Assert.Equal([3], File.ReadAllBytes(SaveFile("wallet")));
        Assert.Contains(Lines(LogLevel.Error), l => l.StartsWith("Save with key wallet could not be written", StringComparison.Ordinal));

        // The other save was still written; once the copy can be made, the next save-all keeps it and writes the player's data.
        _keys.Value = 0;
        // The move is still made to fail here, so the wallet stays unread and blocked; only the
        // chests value can come back.
        _system.LoadAll();
        Assert.Equal(2, _keys.Value);
        _system.KeepCorruptStep = AtomicFile.KeepCorrupt;
        _money.Value = 80;
        _system.SaveAll();
        // The first two names are in use, so the third copy gets ".corrupt.2". It is made during
        // SaveAll, before the new wallet file takes the place.
        Assert.Equal([3], File.ReadAllBytes(SaveFile("wallet") + ".corrupt.2"));
        _money.Value = 0;
        _system.LoadAll();
        Assert.Equal(80, _money.Value);
    }

    private static void MakeOddFile(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                Fifo(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a fifo":
                // The pipe gets a name of its own beside the save, so that the save's path itself
                // is only the link.
                Fifo(path + "-pipe");
                File.CreateSymbolicLink(path, path + "-pipe");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
        }
    }

    private static void Fifo(string path)
    {
        using var mk = System.Diagnostics.Process.Start("mkfifo", [path]);
        mk.WaitForExit();
        // Stops the test if no pipe was made; otherwise the load would merely meet a missing file.
        Assert.Equal(0, mk.ExitCode);
    }

    /// <summary>
    /// Prepares and runs one load whose outcome can be judged alone. The old copy is deleted so
    /// that the next one gets the plain ".corrupt" name even inside a loop, and the log is cleared
    /// so that only this load's errors are counted. The value -1 is neither stored nor a default,
    /// so a value left untouched shows up.
    /// </summary>
    private void LoadAllAfterScrambling()
    {
        File.Delete(SaveFile("wallet") + ".corrupt");
        Logs.Clear();
        _money.Value = -1;
        _keys.Value = -1;
        _system.LoadAll();
    }

    /// <summary>
    /// Expects LoadAllAfterScrambling to have run just before, since it allows one error line in
    /// all and looks for the copy under the unnumbered name. Wallet must be at its default 100 and
    /// chests at its stored 3.
    /// </summary>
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
        // The array's claimed length and the later run of nulls agree, so the stream does not
        // contradict itself. The expected refusal is that the claim is more than the file can
        // hold.
        w.Write(1_000_000_000);
        w.Write((byte)4);
        w.Write(typeof(AdaptableSave.Entry).FullName!);
        w.Write(2);
        w.Write((byte)14);
        w.Write(1_000_000_000);
    });
}
