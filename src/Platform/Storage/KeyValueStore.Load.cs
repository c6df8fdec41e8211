using System.Globalization;
using System.Text.Json;

namespace Platform.Storage;

public sealed partial class KeyValueStore
{
    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        var bytes = File.ReadAllBytes(FilePath);
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            _values.Clear();
            var kept = AtomicFile.KeepCorrupt(FilePath);
            _log.Error($"The key-value store {FilePath} could not be read ({e.Message}); it starts empty and the file is kept as {kept}");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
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
            if (!_values.TryAdd(p.Name, value))
            {
                throw new FormatException($"the key \"{p.Name}\" occurs twice");
            }
        }
    }

    private static object Number(JsonElement e)
    {
        var raw = e.GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
        {
            var d = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
            return float.IsFinite((float)d) ? d : throw new FormatException($"the number {raw} is out of range");
        }

        return e.TryGetInt64(out var l) ? l : throw new FormatException($"the number {raw} is too large");
    }
}
