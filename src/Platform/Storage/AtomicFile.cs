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
    public const string CORRUPT_SUFFIX = ".corrupt";

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/>, creating its folder when missing.</summary>
    /// <param name="path">The file to replace.</param>
    /// <param name="data">Its new bytes.</param>
    /// <param name="beforeStep">Called before each step; a failure it raises stops the write there.</param>
    /// <param name="flushFolder">False when the caller flushes the folder itself once after several writes.</param>
    /// <param name="report">Told when something that stood in the way (a folder named like the file) was set aside.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, Action<AtomicWriteStep>? beforeStep = null, bool flushFolder = true, Action<string>? report = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = full + TEMPORARY_SUFFIX;

        // Neither a folder where the temporary file goes nor one where the file goes can be replaced by a rename.
        SetAsideFolder(temporary, report);
        SetAsideFolder(full, report);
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
        if (flushFolder)
        {
            beforeStep?.Invoke(AtomicWriteStep.FlushFolder);
            FlushFolder(folder);
        }
    }

    /// <summary>Text as UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text, Action<AtomicWriteStep>? beforeStep = null) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), beforeStep);

    /// <summary>
    /// Moves an unreadable file (or whatever stands at <paramref name="path"/>: a folder, a pipe, a link)
    /// aside as "name.corrupt", or "name.corrupt.1", ".2", ... when older copies are there, so none is
    /// ever replaced; returns the new path.
    /// </summary>
    public static string KeepCorrupt(string path)
    {
        var corrupt = FreeName(path + CORRUPT_SUFFIX);
        if (Directory.Exists(path))
        {
            Directory.Move(path, corrupt);
        }
        else
        {
            File.Move(path, corrupt, overwrite: false);
        }

        return corrupt;
    }

    /// <summary>True when anything at all stands at <paramref name="path"/>, a dangling link included.</summary>
    public static bool AnythingAt(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    /// <summary>Makes the renames done in <paramref name="folder"/> durable.</summary>
    public static void FlushFolder(string folder)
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

    private static string FreeName(string first)
    {
        var name = first;
        for (var n = 1; AnythingAt(name); n++)
        {
            name = first + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return name;
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void SetAsideFolder(string path, Action<string>? report)
    {
        if (Directory.Exists(path) && !IsLink(path))
        {
            var kept = KeepCorrupt(path);
            report?.Invoke($"A folder stood where the file {path} goes; it was moved aside as {kept}");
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
