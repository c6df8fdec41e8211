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

    public static string ReadText(string file)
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
            return JsonSerializer.Deserialize<LevelData>(json, _options) ?? throw new InvalidDataException($"{file}: empty level");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Path ?? "$"} (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    /// <summary>Loads and validates a shipped level; throws with every problem listed.</summary>
    public static LevelData Load(string file, LevelCatalogs catalogs)
    {
        var level = Parse(file, ReadText(file));
        var errors = LevelValidator.Validate(file, level, catalogs);
        if (errors.Count > 0)
        {
            throw new InvalidDataException("Bad level data:" + Environment.NewLine + string.Join(Environment.NewLine, errors));
        }

        return level;
    }
}
