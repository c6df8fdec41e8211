/*
 * Checks that the key-value store keeps typed values across a restart, writes its file only when
 * something changed, and starts empty when what lies on disk cannot be used. Tests of bad content
 * put it at StoreFile before they first touch KeyValueStore.Current, because that access is the
 * one expected to find it. Restart stands between writing and reading, and Current is fetched
 * again after it, so the values read back have to come from disk.
 */
using Platform;
using Platform.Storage;

namespace corvane.Runtime.Tests.Saving.Storage;

public sealed class KeyValueStoreTests : SaveTestBase
{
    private string StoreFile => Path.Combine(DataDir, KeyValueStore.FILE_NAME);

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        var store = KeyValueStore.Current;
        store.SetString("AppData", "{\"GiftProgress\":0.4}");
        store.SetInt("level", 12);
        // A whole-numbered float is the hard case for kinds: if it came back as the integer 1,
        // GetInt("volume", 7) below would give 1 instead of 7.
        store.SetFloat("volume", 1f);
        store.SetFloat("tiny", 1e-10f);
        Assert.Same(store, KeyValueStore.Current);

        // No Save call comes first, so the store has to get pending values to disk without one.
        Restart();
        store = KeyValueStore.Current;

        Assert.Equal("{\"GiftProgress\":0.4}", store.GetString("AppData"));
        Assert.Equal(12, store.GetInt("level"));
        Assert.Equal(1f, store.GetFloat("volume"));
        Assert.Equal(1e-10f, store.GetFloat("tiny"));

        // A key of another kind reads as the default, as a missing key does.
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Save_writes_only_after_a_change_and_deleted_keys_stay_deleted()
    {
        var store = KeyValueStore.Current;
        store.Save();
        Assert.False(File.Exists(StoreFile));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        store.Save();
        var written = File.GetLastWriteTimeUtc(StoreFile);
        // b already holds 2, so this is no change and the next Save must leave the file's write
        // time alone.
        store.SetInt("b", 2);
        store.Save();
        Assert.Equal(written, File.GetLastWriteTimeUtc(StoreFile));

        Restart();
        Assert.False(KeyValueStore.Current.HasKey("a"));
        Assert.Equal(2, KeyValueStore.Current.GetInt("b"));
    }

    /// <summary>
    /// Each text breaks a different rule: an object cut short, an array at the root, a value that
    /// is neither text nor number, a repeated key, a number beyond the range of a double, and no
    /// JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1,")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": true}")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    [InlineData("{\"a\": 1e999}")]
    [InlineData("\u0001\u0002garbage")]
    public void A_damaged_file_gives_an_empty_store_an_error_line_and_a_corrupt_copy(string content)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(StoreFile, content);

        var store = KeyValueStore.Current;

        Assert.False(store.HasKey("a"));
        Assert.Equal(content, File.ReadAllText(StoreFile + ".corrupt"));
        Assert.Single(Lines(LogLevel.Error), l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains(".corrupt", StringComparison.Ordinal));

        store.SetInt("a", 3);
        Restart();
        Assert.Equal(3, KeyValueStore.Current.GetInt("a"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    public void A_pipe_a_device_or_a_folder_in_place_of_the_store_never_blocks_and_is_set_aside(string kind)
    {
        Directory.CreateDirectory(DataDir);
        switch (kind)
        {
            case "fifo":
                using (var mk = System.Diagnostics.Process.Start("mkfifo", [StoreFile]))
                {
                    mk.WaitForExit();
                }

                break;
            case "link to /dev/zero":
                // Reading this link never reaches an end, so a plain read to the end would not
                // return.
                File.CreateSymbolicLink(StoreFile, "/dev/zero");
                break;
            default:
                // The inner folder makes this one non-empty, so it has to be moved as a whole.
                Directory.CreateDirectory(Path.Combine(StoreFile, "inside"));
                break;
        }

        var store = KeyValueStore.Current;

        Assert.Single(Lines(LogLevel.Error), l => l.Contains("could not be read", StringComparison.Ordinal));
        // File.Exists is false for a folder, so the copy is looked for with a check that accepts
        // each kind of entry.
        Assert.True(AtomicFile.AnythingAt(StoreFile + ".corrupt"));
        store.SetInt("a", 3);
        Restart();
        Assert.Equal(3, KeyValueStore.Current.GetInt("a"));
    }

    [Fact]
    public void A_byte_order_mark_is_not_damage()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(StoreFile, [0xEF, 0xBB, 0xBF, .. "{\"a\": 5}"u8]);

        Assert.Equal(5, KeyValueStore.Current.GetInt("a"));
        Assert.Empty(Lines(LogLevel.Error));
    }
}
