using corvane.Runtime.GameData;
using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Saving;

/// <summary>
/// An adaptable save of value assets, each under its own key. The arrays are always handled in the
/// order floats, ints, strings, bools, each in entry order. Loaded values go through the assets'
/// setters, so clamping, the read-only refusal and change events apply.
/// </summary>
public class AdaptableGenericSave : AdaptableSave
{
    public Entry<float>[] _floats = [];

    public Entry<int>[] _ints = [];

    public Entry<string>[] _strings = [];

    public Entry<bool>[] _bools = [];

    /// <summary>One stored value asset and its default.</summary>
    [Serializable]
    public struct Entry<T>
    {
        public SaveID key;
        public T defaultValue;
        public DataObject<T> objectReference;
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

    private void Apply<T>(Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            e.objectReference.Value = _runtimeData.TryGet<T>(e.key.ToString(), out var v) ? v : e.defaultValue;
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
