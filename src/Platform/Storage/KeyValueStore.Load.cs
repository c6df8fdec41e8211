/*
 * Fills _values from the store's JSON file, a single flat object of strings and numbers. Load
 * reads the bytes under a size cap and passes them to Parse, which adds entries one by one and
 * throws at the first thing it does not accept. Load then empties _values and SetAside moves the
 * file away, or sets _guarded when the move fails.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform.Storage;

public sealed partial class KeyValueStore
{
    /// <summary>The store holds a few small records; anything larger is not ours.</summary>
    public const int MAX_FILE_SIZE = 4 * 1024 * 1024;

    private void Load()
    {
        // Folders and dangling links count too, so the early return is only for a path with
        // nothing at it.
        if (!AtomicFile.AnythingAt(FilePath))
        {
            return;
        }

        try
        {
            Parse(SafeFile.ReadAllBytes(FilePath, MAX_FILE_SIZE));
        }
        catch (FileNotFoundException)
        {
            // Gone between the look and the read: an empty store.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            // Parse may have added entries before it failed; a half-read store must not remain.
            _values.Clear();
            SetAside(e.Message.TrimEnd('.'));
        }
    }

    /// <summary>Keeps the unreadable file; when it cannot be moved, the store never writes over it.</summary>
    private void SetAside(string why)
    {
        try
        {
            var kept = AtomicFile.KeepCorrupt(FilePath);
            _log.Error($"The key-value store {FilePath} could not be read ({why}); it starts empty and the file is kept as {kept}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _guarded = true;
            _log.Error($"The key-value store {FilePath} could not be read ({why}); it starts empty, and as the file could not be kept aside ({e.Message.TrimEnd('.')}) it is not overwritten");
        }
    }

    private void Parse(ReadOnlySpan<byte> bytes)
    {
        // Editors that add a byte order mark leave the text as good as it was.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        // Nesting up to four levels still parses, so the switch below can reject it by key name;
        // deeper nesting throws JsonException here.
        using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold one JSON object");
        }

        foreach (var p in doc.RootElement.EnumerateObject())
        {
            object value = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number => Number(p.Value),
                _ => throw new FormatException($"the value of \"{p.Name}\" is neither text nor a number"),
            };
            // JsonDocument keeps repeated names, and TryAdd refuses the second instead of letting
            // it win. This relies on _values being empty at the start.
            if (!_values.TryAdd(p.Name, value))
            {
                throw new FormatException($"the key \"{p.Name}\" occurs twice");
            }
        }
    }

    /// <summary>
    /// The spelling picks the type: 5 becomes a long, 5.0 and 5e0 a double.
    /// </summary>
    private static object Number(JsonElement e)
    {
        var raw = e.GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
        {
            var d = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
            // The value must fit a float though it is kept as a double: 1e39 is refused.
            return float.IsFinite((float)d) ? d : throw new FormatException($"the number {raw} is out of range");
        }

        return e.TryGetInt64(out var l) ? l : throw new FormatException($"the number {raw} is too large");
    }
}
