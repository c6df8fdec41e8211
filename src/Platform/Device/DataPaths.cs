using System.Runtime.InteropServices;

namespace Platform.Device;

/// <summary>Where the per-user data folder lives on each system, and whether a folder can hold the game's files.</summary>
public static class DataPaths
{
    public const string APP_FOLDER = "BladeRagdolls";

    public const string NO_FOLDER = "No usable data folder: neither XDG_DATA_HOME nor HOME is an absolute path and the user has no home folder. Give one with --data-dir DIR.";

    /// <summary>XDG data home on Linux, LocalAppData on Windows, Application Support on macOS; null when nothing usable is left.</summary>
    public static string? DefaultDataDirectory() => DefaultDataDirectory(Environment.GetEnvironmentVariable, PasswordHome);

    /// <summary>
    /// The same from the given environment and account home. Only absolute paths count: a relative
    /// or empty HOME or XDG_DATA_HOME is skipped, so data never lands under the working folder.
    /// </summary>
    public static string? DefaultDataDirectory(Func<string, string?> environment, Func<string?> accountHome)
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Absolute(local) ? Path.Combine(local, APP_FOLDER) : null;
        }

        var home = Absolute(environment("HOME")) ? environment("HOME")! : accountHome();
        if (OperatingSystem.IsMacOS())
        {
            return Absolute(home) ? Path.Combine(home!, "Library", "Application Support", APP_FOLDER) : null;
        }

        var xdg = environment("XDG_DATA_HOME");
        if (Absolute(xdg))
        {
            return Path.Combine(xdg!, APP_FOLDER);
        }

        return Absolute(home) ? Path.Combine(home!, ".local", "share", APP_FOLDER) : null;
    }

    /// <summary>Why <paramref name="folder"/> cannot hold the game's files, or null when a file could be written in it.</summary>
    public static string? Problem(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(1);
                stream.Flush();
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder {folder} cannot be written ({e.Message.TrimEnd('.')})";
        }
    }

    private static bool Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    /// <summary>The home folder of the account the game runs as, from the system's user database.</summary>
    private static string? PasswordHome()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return null;
        }

        try
        {
            var entry = Native.getpwuid(Native.getuid());
            if (entry == 0)
            {
                return null;
            }

            // struct passwd on 64-bit Linux: name, password, uid and gid (4 bytes each), gecos, then the home folder.
            var dir = Marshal.ReadIntPtr(entry, 32);
            return dir == 0 ? null : Marshal.PtrToStringUTF8(dir);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static class Native
    {
        [DllImport("libc")]
        public static extern uint getuid();

        [DllImport("libc")]
        public static extern nint getpwuid(uint uid);
    }
}
