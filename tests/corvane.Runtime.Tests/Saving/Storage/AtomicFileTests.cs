/*
 * Checks that replacing a file leaves either the old or the new contents whole, even when the
 * write stops partway. The tests pass AtomicFile a callback that is told of each step and throws
 * at a chosen one, which stands for a crash. Others cover keeping damaged files and clearing
 * folders that block the path.
 */
using System.Text;
using Platform.Storage;

namespace corvane.Runtime.Tests.Saving.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test case, so each one gets its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "atomic-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The "slot" folder is not created here, so the first write has to make it.
    /// </summary>
    private string Target => Path.Combine(_dir, "slot", "data.save");

    [Fact]
    public void A_write_creates_missing_folders_and_leaves_no_temporary_file()
    {
        AtomicFile.WriteAllText(Target, "first");
        AtomicFile.WriteAllText(Target, "second");

        Assert.Equal("second", File.ReadAllText(Target));
        Assert.Equal(["data.save"], Directory.GetFiles(Path.GetDirectoryName(Target)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(AtomicWriteStep.CreateTemporary)]
    [InlineData(AtomicWriteStep.WriteData)]
    [InlineData(AtomicWriteStep.FlushTemporary)]
    [InlineData(AtomicWriteStep.CloseTemporary)]
    [InlineData(AtomicWriteStep.Replace)]
    [InlineData(AtomicWriteStep.FlushFolder)]
    public void A_write_stopped_at_any_step_leaves_the_old_or_the_new_file_whole(AtomicWriteStep crashAt)
    {
        // The two texts differ in letter and length, so a mixed or shortened file equals neither.
        var old = new string('o', 5000);
        var fresh = new string('n', 7000);
        AtomicFile.WriteAllText(Target, old);

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(Target, fresh, step =>
        {
            if (step == crashAt)
            {
                throw new IOException("power lost");
            }
        }));

        var now = File.ReadAllText(Target);
        Assert.True(now == old || now == fresh, $"after a stop at {crashAt} the file holds {now.Length} characters");
        // The callback runs before its step is carried out: stopping at Replace still leaves the
        // old file. FlushFolder comes after the replacement, so by then the new text is in place.
        Assert.Equal(crashAt == AtomicWriteStep.FlushFolder ? fresh : old, now);

        // The next write after the crash succeeds over whatever the crash left behind.
        AtomicFile.WriteAllText(Target, "after");
        Assert.Equal("after", File.ReadAllText(Target));
    }

    [Fact]
    public void A_first_write_stopped_midway_leaves_no_file_under_the_real_name()
    {
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(Target, Encoding.UTF8.GetBytes("partial data"), s =>
        {
            // By this step the data has been written, but only under the temporary name.
            if (s == AtomicWriteStep.FlushTemporary)
            {
                throw new IOException("crash");
            }
        }));

        Assert.False(File.Exists(Target));
    }

    [Fact]
    public void Keeping_a_corrupt_file_never_replaces_an_older_copy()
    {
        var kept = new List<string>();
        for (var n = 1; n <= 3; n++)
        {
            AtomicFile.WriteAllText(Target, "bad " + n);
            // Moves the file away and returns its new path, so the next round writes to a free
            // name. Copies get .corrupt, then .corrupt.1, then .corrupt.2.
            kept.Add(AtomicFile.KeepCorrupt(Target));
        }

        Assert.Equal([Target + ".corrupt", Target + ".corrupt.1", Target + ".corrupt.2"], kept);
        Assert.Equal(["bad 1", "bad 2", "bad 3"], kept.Select(File.ReadAllText));
        Assert.False(File.Exists(Target));
    }

    [Theory]
    [InlineData("")]
    [InlineData(AtomicFile.TEMPORARY_SUFFIX)]
    public void A_folder_where_the_file_or_its_temporary_file_goes_is_set_aside_and_the_write_goes_through(string suffix)
    {
        // Puts a non-empty folder where the file, or its temporary file, has to go.
        Directory.CreateDirectory(Target + suffix + "/inner");
        var notes = new List<string>();

        AtomicFile.WriteAllBytes(Target, "fresh"u8, report: notes.Add);

        Assert.Equal("fresh", File.ReadAllText(Target));
        // The inner folder must survive, which shows that the obstacle was moved and not deleted.
        Assert.True(Directory.Exists(Target + suffix + ".corrupt/inner"));
        Assert.Contains("was moved aside as " + Target + suffix + ".corrupt", Assert.Single(notes));
    }

    public void Dispose()
    {
        // Directory.Delete throws if the folder is missing.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }
}
