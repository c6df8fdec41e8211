using System.Globalization;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The persistent key-value store: texts, integers and floats under string keys, kept as one JSON
/// object in the data folder ("prefs.json"). Written with an atomic replace on <see cref="Save"/>
/// and at shutdown; a damaged file gives an empty store, an error line and a ".corrupt" copy.
/// One store per run, created on first use.
/// </summary>
public sealed partial class KeyValueStore : IEngineSystem
{
    public const string FILE_NAME = "prefs.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly LogSink _log;
    private bool _dirty;
    private bool _guarded;

    public KeyValueStore(string path, LogSink log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    /// <summary>The store of the current run.</summary>
    public static KeyValueStore Current => For(Engine.Current);

    public string FilePath { get; }

    public static KeyValueStore For(Engine engine)
    {
        var store = engine.GetSystem<KeyValueStore>();
        if (store is null)
        {
            store = new KeyValueStore(Path.Combine(engine.App.PersistentDataPath, FILE_NAME), engine.Log);
            engine.AddSystem(store);
        }

        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is double d ? (float)d : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void SetInt(string key, int value) => Set(key, (long)value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "The store keeps finite numbers only.");
        }

        Set(key, (double)value);
    }

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the store when anything changed since the last write; a damaged file that could not be kept aside is never replaced.</summary>
    public void Save()
    {
        if (!_dirty)
        {
            return;
        }

        if (_guarded)
        {
            try
            {
                AtomicFile.KeepCorrupt(FilePath);
                _guarded = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"the damaged file {FilePath} could not be kept aside, so it is not replaced ({e.Message.TrimEnd('.')})", e);
            }
        }

        AtomicFile.WriteAllBytes(FilePath, ToJson(), report: _log.Warning);
        _dirty = false;
    }

    void IEngineSystem.OnShutdown()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The key-value store could not be written to {FilePath}: {e.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Keys in ordinal order, so equal stores give equal files; floats always carry a point or an exponent.</summary>
    private byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
            {
                switch (_values[key])
                {
                    case string s:
                        w.WriteString(key, s);
                        break;
                    case long l:
                        w.WriteNumber(key, l);
                        break;
                    case double d:
                        w.WritePropertyName(key);
                        w.WriteRawValue(FloatText((float)d));
                        break;
                }
            }

            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    private static string FloatText(float f)
    {
        var text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.', StringComparison.Ordinal) || text.Contains('E', StringComparison.Ordinal) ? text : text + ".0";
    }
}
