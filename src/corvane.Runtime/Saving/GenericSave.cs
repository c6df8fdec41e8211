using corvane.Runtime.GameData;
using corvane.Runtime.Saving.Nrbf;
using Platform;

namespace corvane.Runtime.Saving;

/// <summary>
/// A save whose file is a positional list: the count of custom objects, the count of component
/// entries, the values of the float, int, string and bool entries, the custom objects, then one
/// <see cref="MonoSaveEntry"/> per component save.
/// </summary>
public partial class GenericSave : Saveable<object[]>
{
    internal Entry<float>[] _floats = [];

    internal Entry<int>[] _ints = [];

    internal Entry<string>[] _strings = [];

    internal Entry<bool>[] _bools = [];

    /// <summary>Custom objects written as they are; empty unless set by code.</summary>
    internal object[] _objects = [];

    /// <summary>The data of component saves under their identifiers, in the order they were first set.</summary>
    internal OrderedDictionary<string, object> _monoSavesDictionary = new(StringComparer.Ordinal);

    /// <summary>One stored variable and its default.</summary>
    [Serializable]
    public struct Entry<T>
    {
        public VariableRef<T> defaultValue;
        public VariableRef<T> value;
    }

    /// <summary>How one component's data is written.</summary>
    [Serializable]
    public sealed class MonoSaveEntry
    {
        public string key = string.Empty;
        public object value = null!;
    }

    public int Length => 2 + _floats.Length + _ints.Length + _strings.Length + _bools.Length + _objects.Length + _monoSavesDictionary.Count;

    public float GetFloat(int id) => _floats[id].value.Value;

    public int GetInt(int id) => _ints[id].value.Value;

    public string GetString(int id) => _strings[id].value.Value;

    public bool GetBool(int id) => _bools[id].value.Value;

    public bool SetFloat(float f, int id) => Set(_floats, f, id);

    public bool SetInt(int i, int id) => Set(_ints, i, id);

    public bool SetString(string s, int id) => Set(_strings, s, id);

    public bool SetBool(bool b, int id) => Set(_bools, b, id);

    public void SetMonoSave(MonoSave save)
    {
        var data = save.Data;
        if (data is null || !SaveTypes.CanWriteGraph(data))
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Data of {0} is not serializable", save.Name));
            return;
        }

        _monoSavesDictionary[save.SaveID.ToString()] = data;
    }

    public bool TryGetMonoSave(string key, out object? data)
    {
        var found = _monoSavesDictionary.TryGetValue(key, out var value);
        data = value;
        return found;
    }

    private bool Set<T>(Entry<T>[] entries, T value, int id)
    {
        if (id >= 0 && id < entries.Length)
        {
            entries[id].value.Value = value;
            return true;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Setter index for {0} array in {1} object is out of range. ", typeof(T).Name, Name)
            + "Assign array capacity in the inspector");
        return false;
    }
}
