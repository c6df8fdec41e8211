using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// Reads a whole file that may not be what it claims: a pipe, a device or a link to one never blocks
/// the read, and no more than a stated number of bytes is ever read, whatever the file's size says.
/// </summary>
public static class SafeFile
{
    /// <summary>The bytes of <paramref name="path"/>; an <see cref="IOException"/> naming the reason when it cannot be read whole.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("a folder stands where the file should be");
        }

        using var stream = Open(path);
        var buffer = new byte[Math.Min(maxBytes, 64 * 1024) + 1];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                {
                    throw new IOException($"the file holds more than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
            }

            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        if (length > maxBytes)
        {
            throw new IOException($"the file holds more than {maxBytes} bytes");
        }

        Array.Resize(ref buffer, length);
        return buffer;
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        }

        // Without O_NONBLOCK, opening a pipe waits for a writer that may never come.
        var fd = Native.open(System.Text.Encoding.UTF8.GetBytes(path + "\0"), Native.O_RDONLY | Native.NonBlock | Native.CloExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = errno switch
            {
                2 => throw new FileNotFoundException("the file is gone", path),
                13 => "permission denied",
                _ => Marshal.GetPInvokeErrorMessage(errno),
            };
            throw new IOException($"the file cannot be opened ({why})");
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static class Native
    {
        public const int O_RDONLY = 0;

        public static int NonBlock => OperatingSystem.IsLinux() ? 0x800 : 0x4;

        public static int CloExec => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open(byte[] path, int flags);
    }
}
