using System.Globalization;

namespace Game.App.Replay;

/// <summary>
/// A recorded run as text: a header (format, the app's version, the seed, the clock at launch and
/// every save file the run started from), then one line per frame.
/// </summary>
public static class ReplayFile
{
    public const string MAGIC = "replay 1";

    /// <summary>The files a run starts from: every save and the key-value store.</summary>
    public static IEnumerable<(string Relative, byte[] Bytes)> StartingFiles(string dataDir)
    {
        var saves = Path.Combine(dataDir, "saves");
        var files = Directory.Exists(saves) ? Directory.GetFiles(saves, "*", SearchOption.AllDirectories) : [];
        var prefs = Path.Combine(dataDir, Platform.Storage.KeyValueStore.FILE_NAME);
        foreach (var f in files.Append(prefs).Where(File.Exists).Order(StringComparer.Ordinal))
        {
            if (!f.EndsWith(".tmp", StringComparison.Ordinal))
            {
                yield return (Path.GetRelativePath(dataDir, f).Replace('\\', '/'), File.ReadAllBytes(f));
            }
        }
    }

    public static string Version => typeof(ReplayFile).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";
}

/// <summary>A replay read back whole.</summary>
public sealed class RecordedRun
{
    public required string Version { get; init; }

    public required int Seed { get; init; }

    public required long StartTicks { get; init; }

    /// <summary>The publisher channel the run was given, or null for the shipped one.</summary>
    public string? Channel { get; init; }

    public bool TestBuild { get; init; }

    /// <summary>The named screen the run opened at start, or null.</summary>
    public string? Scene { get; init; }

    public required IReadOnlyList<(string Relative, byte[] Bytes)> Files { get; init; }

    public required IReadOnlyList<ReplayFrame> Frames { get; init; }

    /// <summary>Reads <paramref name="path"/>; a file that is not a replay throws a <see cref="FormatException"/> naming the line.</summary>
    public static RecordedRun Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length < 5 || lines[0] != ReplayFile.MAGIC)
        {
            throw new FormatException($"{path} is not a replay of this game");
        }

        string Field(int at, string name) => lines[at].StartsWith(name + " ", StringComparison.Ordinal)
            ? lines[at][(name.Length + 1)..]
            : throw new FormatException($"line {at + 1} should give the {name}");
        var files = new List<(string, byte[])>();
        var frames = new List<ReplayFrame>();
        var options = Field(4, "options").Split(' ');
        var channel = options.FirstOrDefault(o => o.StartsWith("channel=", StringComparison.Ordinal))?["channel=".Length..];
        if (channel is not null && (channel.Length is 0 or > 32 || !channel.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')))
        {
            throw new FormatException("line 5 names no channel");
        }

        var scene = options.FirstOrDefault(o => o.StartsWith("scene=", StringComparison.Ordinal))?["scene=".Length..];
        if (scene is not null && scene != "-" && !VisualScenes.IsKnown(scene))
        {
            throw new FormatException("line 5 names no known screen");
        }

        for (var i = 5; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith("file ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ');
                var relative = parts[1];
                if (parts.Length != 3 || relative.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
                {
                    throw new FormatException($"line {i + 1} names no file inside the data folder");
                }

                files.Add((relative, Convert.FromBase64String(parts[2])));
            }
            else if (line.Length > 0)
            {
                frames.Add(ReplayFrame.Parse(line, i + 1));
            }
        }

        return new RecordedRun
        {
            Version = Field(1, "version"),
            Seed = int.Parse(Field(2, "seed"), CultureInfo.InvariantCulture),
            StartTicks = long.Parse(Field(3, "start"), CultureInfo.InvariantCulture),
            Channel = channel == "-" ? null : channel,
            TestBuild = options.Contains("test-build=1"),
            Scene = scene == "-" ? null : scene,
            Files = files,
            Frames = frames,
        };
    }
}
