using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Replaces a file so that after a crash at any moment either the old or the new file is there,
/// whole: the data goes to a temporary file in the same folder, is flushed to the disk, and is then
/// renamed over the old file (on Unix the folder is flushed too, so the rename itself is durable).
/// </summary>
public static class AtomicFile
{
    public const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/>, creating its folder when missing.</summary>
    /// <param name="beforeStep">Called before each step; a failure it raises stops the write there.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, Action<AtomicWriteStep>? beforeStep = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = full + TEMPORARY_SUFFIX;
        beforeStep?.Invoke(AtomicWriteStep.CreateTemporary);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            beforeStep?.Invoke(AtomicWriteStep.WriteData);
            var half = data.Length / 2;
            stream.Write(data[..half]);

            // A second chance to stop the write with only part of the data on the disk.
            beforeStep?.Invoke(AtomicWriteStep.FlushTemporary);
            stream.Write(data[half..]);
            stream.Flush(flushToDisk: true);
            beforeStep?.Invoke(AtomicWriteStep.CloseTemporary);
        }

        beforeStep?.Invoke(AtomicWriteStep.Replace);
        File.Move(temporary, full, overwrite: true);
        beforeStep?.Invoke(AtomicWriteStep.FlushFolder);
        FlushFolder(folder);
    }

    /// <summary>Text as UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text, Action<AtomicWriteStep>? beforeStep = null) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), beforeStep);

    /// <summary>Keeps a copy of an unreadable file beside it as "name.corrupt" (replacing an older copy) and returns its path.</summary>
    public static string KeepCorrupt(string path)
    {
        var corrupt = path + ".corrupt";
        File.Move(path, corrupt, overwrite: true);
        return corrupt;
    }

    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows makes the rename durable with the file system's own journal.
            return;
        }

        var name = System.Text.Encoding.UTF8.GetBytes(folder + "\0");
        var fd = Native.Open(name, Native.O_RDONLY);
        if (fd < 0)
        {
            throw new IOException($"Could not open folder {folder} to flush it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (Native.Fsync(fd) != 0)
            {
                throw new IOException($"Could not flush folder {folder} (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = Native.Close(fd);
        }
    }

    private static class Native
    {
        // Read-only is enough to open a folder, and its value is the same on every Unix.
        public const int O_RDONLY = 0;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open(byte[] path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
