using System.Reflection;
using System.Text.Json;

namespace Game.Content.Levels;

/// <summary>Reads the level files shipped inside this assembly ("Levels/Data/*.json").</summary>
public static class LevelFiles
{
    private static readonly JsonSerializerOptions _options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Bonus level files begin with this; the regular progression never lists them.</summary>
    public const string BONUS_PREFIX = "bonus_";

    /// <summary>The regular level files in build order.</summary>
    public static IReadOnlyList<string> Names() => [.. AllNames().Where(n => !n.StartsWith(BONUS_PREFIX, StringComparison.Ordinal))];

    /// <summary>The bonus level files in build order.</summary>
    public static IReadOnlyList<string> BonusNames() => [.. AllNames().Where(n => n.StartsWith(BONUS_PREFIX, StringComparison.Ordinal))];

    private static IEnumerable<string> AllNames()
    {
        var prefix = typeof(LevelFiles).Namespace + ".Data.";
        return Assembly.GetExecutingAssembly().GetManifestResourceNames()
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => n[prefix.Length..])
            .Order(StringComparer.Ordinal);
    }

    private static Platform.PerRun<Dictionary<string, string>> _replaced;

    /// <summary>For this run only, <paramref name="file"/> reads as <paramref name="text"/>: how tests try a damaged level.</summary>
    public static void ReplaceForThisRun(string file, string text) => (_replaced.Value ??= new(StringComparer.Ordinal))[file] = text;

    public static string ReadText(string file)
    {
        // A run's replacement ends with its engine: a read after that run (the next test, with no
        // engine yet) gets the shipped file, not the damaged one.
        if (Platform.Engine.HasCurrent && _replaced.Value is { } replaced && replaced.TryGetValue(file, out var text))
        {
            return text;
        }

        return ReadShipped(file);
    }

    private static string ReadShipped(string file)
    {
        var resource = typeof(LevelFiles).Namespace + ".Data." + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new FileNotFoundException($"Level file {file} is not in the build.", file);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses a level; a syntax error or an unknown field names the file, the line and the field.</summary>
    public static LevelData Parse(string file, string json)
    {
        try
        {
            using (var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                // The reader keeps the last of two equal keys; a level that says a thing twice is a mistake.
                if (FirstDuplicate(doc.RootElement, "$") is { } twice)
                {
                    throw new InvalidDataException($"{file}: {twice}");
                }
            }

            return JsonSerializer.Deserialize<LevelData>(json, _options) ?? throw new InvalidDataException($"{file}: empty level");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Path ?? "$"} (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    private static string? FirstDuplicate(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    var at = path == "$" ? p.Name : $"{path}.{p.Name}";
                    if (!seen.Add(p.Name))
                    {
                        return $"{at}: the key '{p.Name}' occurs twice";
                    }

                    if (FirstDuplicate(p.Value, at) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (FirstDuplicate(item, $"{path}[{i++}]") is { } inner)
                    {
                        return inner;
                    }
                }

                break;
        }

        return null;
    }

    /// <summary>Loads and validates a shipped level without throwing; false with every problem in <paramref name="why"/>.</summary>
    public static bool TryLoad(string file, LevelCatalogs catalogs, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? level, out string why)
    {
        try
        {
            level = Load(file, catalogs);
            why = string.Empty;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or JsonException or NotSupportedException)
        {
            level = null;
            why = e.Message;
            return false;
        }
    }

    // Levels read and checked ahead on the thread pool, each with the text it was made from; each is taken once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Text, LevelData Level)> _ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading and checking every shipped level on the thread pool, for the next game
    /// installed to take instead of doing that work itself. A level not done in time, damaged, or
    /// replaced for a run meanwhile is loaded as usual; nothing waits for this.
    /// </summary>
    public static Task LoadAhead() => Task.Run(() =>
    {
        foreach (var file in AllNames())
        {
            try
            {
                var text = ReadShipped(file);
                _ahead[file] = (text, Check(file, text, LevelNames.Catalogs));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or JsonException or NotSupportedException)
            {
                // Loaded again in its turn, which reports the problem.
            }
        }
    });

    /// <summary>Loads and validates a shipped level; throws with every problem listed.</summary>
    public static LevelData Load(string file, LevelCatalogs catalogs)
    {
        var text = ReadText(file);
        return ReferenceEquals(catalogs, LevelNames.Catalogs) && _ahead.TryRemove(file, out var ahead) && ahead.Text == text
            ? ahead.Level
            : Check(file, text, catalogs);
    }

    private static LevelData Check(string file, string text, LevelCatalogs catalogs)
    {
        var level = Parse(file, text);
        level.File = Path.GetFileNameWithoutExtension(file);
        var errors = LevelValidator.Validate(file, level, catalogs);
        if (errors.Count > 0)
        {
            throw new InvalidDataException("Bad level data:" + Environment.NewLine + string.Join(Environment.NewLine, errors));
        }

        return level;
    }
}
