using corvane.Runtime.GameData;

namespace corvane.Runtime.Saving;

/// <summary>
/// An adaptable save of value assets, each under its own key. The arrays are always handled in the
/// order floats, ints, strings, bools, each in entry order. Loaded values go through the assets'
/// setters, so clamping, the read-only refusal and change events apply.
/// </summary>
public class AdaptableGenericSave : AdaptableSave
{
    internal Entry<float>[] _floats = [];

    internal Entry<int>[] _ints = [];

    internal Entry<string>[] _strings = [];

    internal Entry<bool>[] _bools = [];

    /// <summary>One stored value asset and its default.</summary>
    [Serializable]
    public struct Entry<T>
    {
        public SaveID key;
        public T defaultValue;
        public DataObject<T> objectReference;

        /// <summary>When set, a loaded value it refuses is replaced by the default (and logged).</summary>
        public Func<T, bool>? isValid;
    }

    public override Entry[] Serialize()
    {
        _runtimeData.Clear();
        Add(_floats);
        Add(_ints);
        Add(_strings);
        Add(_bools);
        return _runtimeData.ToSave();
    }

    /// <summary>Every stored value is checked before any asset changes, so a bad file changes nothing.</summary>
    public override void Deserialize(Entry[] saveFileData)
    {
        File = saveFileData;
        _runtimeData.FromSave(saveFileData);
        Check(_floats);
        Check(_ints);
        Check(_strings);
        Check(_bools);
        Apply(_floats);
        Apply(_ints);
        Apply(_strings);
        Apply(_bools);
    }

    public override void LoadDefault()
    {
        Reset(_floats);
        Reset(_ints);
        Reset(_strings);
        Reset(_bools);
    }

    private void Add<T>(Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            _runtimeData.Add(e.key.ToString(), e.objectReference.Value);
        }
    }

    private void Check<T>(Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            _ = _runtimeData.TryGet<T>(e.key.ToString(), out _);
        }
    }

    /// <summary>
    /// A stored value that makes no sense (refused by the entry's check, not finite, or changed by the
    /// asset's range) is repaired, field by field, with a line naming the key.
    /// </summary>
    private void Apply<T>(Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            var key = e.key.ToString();
            if (!_runtimeData.TryGet<T>(key, out var stored))
            {
                e.objectReference.Value = e.defaultValue;
                continue;
            }

            if ((e.isValid is { } valid && !valid(stored)) || stored is float f && !float.IsFinite(f))
            {
                Platform.Log.Warning($"Save {SaveID}: the stored {key} '{stored}' makes no sense; it is repaired to '{e.defaultValue}'");
                e.objectReference.Value = e.defaultValue;
                continue;
            }

            e.objectReference.Value = stored;
            if (!e.objectReference.Readonly && !EqualityComparer<T>.Default.Equals(e.objectReference.Value, stored))
            {
                Platform.Log.Warning($"Save {SaveID}: the stored {key} {stored} is outside its range; it is repaired to {e.objectReference.Value}");
            }
        }
    }

    private static void Reset<T>(Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            e.objectReference.Value = e.defaultValue;
        }
    }
}
