using System.Text;
using Platform.Storage;

namespace corvane.Runtime.Tests.Saving.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "atomic-tests", Guid.NewGuid().ToString("N"));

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
            if (s == AtomicWriteStep.FlushTemporary)
            {
                throw new IOException("crash");
            }
        }));

        Assert.False(File.Exists(Target));
    }

    [Fact]
    public void Keeping_a_corrupt_file_moves_it_aside_and_replaces_an_older_copy()
    {
        AtomicFile.WriteAllText(Target, "bad 1");
        AtomicFile.KeepCorrupt(Target);
        AtomicFile.WriteAllText(Target, "bad 2");
        var kept = AtomicFile.KeepCorrupt(Target);

        Assert.Equal(Target + ".corrupt", kept);
        Assert.Equal("bad 2", File.ReadAllText(kept));
        Assert.False(File.Exists(Target));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }
}
