/*
 * Flattens the save's state into one object array and rebuilds it from such an array. No value
 * carries the name of its entry, so Put, Check and Take must walk the four entry arrays in the
 * same order, each starting at the index the last call returned. Deserialize runs Check over the
 * values before Take writes them. Reordering or resizing an entry array therefore changes how
 * existing files are read.
 */
using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Saving;

public partial class GenericSave
{
    /// <summary>
    /// With two floats, one string and one component, Length is 6 and the array holds 0, 1, float,
    /// float, string, entry. Length must count exactly what is put here, or the array overflows or
    /// ends in nulls.
    /// </summary>
    public override object[] Serialize()
    {
        var data = new object[Length];
        data[0] = _objects.Length;
        data[1] = _monoSavesDictionary.Count;
        var i = 2;
        i = Put(data, i, _floats);
        i = Put(data, i, _ints);
        i = Put(data, i, _strings);
        i = Put(data, i, _bools);
        foreach (var o in _objects)
        {
            data[i++] = o;
        }

        foreach (var (key, value) in _monoSavesDictionary)
        {
            data[i++] = new MonoSaveEntry { key = key, value = value };
        }

        return data;
    }

    /// <summary>The whole file is checked before any value changes, so a bad file changes nothing.</summary>
    public override void Deserialize(object[] saveFileData)
    {
        var data = saveFileData;
        if (data.Length < 2 || data[0] is not int objects || data[1] is not int monoSaves || objects < 0 || monoSaves < 0)
        {
            throw new SaveFormatException("the file does not start with the two counts of a generic save");
        }

        var values = _floats.Length + _ints.Length + _strings.Length + _bools.Length;
        // Surplus values at the end are accepted and ignored. The sum is a long because two counts
        // near int.MaxValue would wrap around in int and pass.
        if ((long)2 + values + objects + monoSaves > data.Length)
        {
            throw new SaveFormatException($"the file holds {data.Length} values where {2L + values + objects + monoSaves} are expected");
        }

        var i = 2;
        i = Check<float>(data, i, _floats.Length);
        i = Check<int>(data, i, _ints.Length);
        i = Check<string>(data, i, _strings.Length);
        i = Check<bool>(data, i, _bools.Length);
        var entries = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        // Custom objects are stepped over unchecked, since they may be of any type. Entries
        // collect in a new dictionary, so a repeated key fails while the live one is untouched.
        for (var k = i + objects; k < i + objects + monoSaves; k++)
        {
            if (data[k] is not MonoSaveEntry { key: not null } e || !entries.TryAdd(e.key, e.value))
            {
                throw new SaveFormatException($"value {k} is not a component entry with a key of its own");
            }
        }

        File = saveFileData;
        i = 2;
        i = Take(data, i, _floats);
        i = Take(data, i, _ints);
        i = Take(data, i, _strings);
        i = Take(data, i, _bools);
        // The range copies its slice, so replacing an element of _objects later leaves the array
        // kept in File alone.
        _objects = data[i..(i + objects)];
        _monoSavesDictionary = entries;
    }

    /// <summary>Walks each array from the last entry to the first, so the first entry's default wins when two share a value asset.</summary>
    public override void LoadDefault()
    {
        _objects = [];
        _monoSavesDictionary = new(StringComparer.Ordinal);
        Reset(_floats);
        Reset(_ints);
        Reset(_strings);
        Reset(_bools);
    }

    private static int Put<T>(object[] data, int i, Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            data[i++] = e.value.GetValueWithoutType()!;
        }

        return i;
    }

    /// <summary>
    /// Null passes only where T can be null: an empty string value is accepted, an empty float is
    /// refused.
    /// </summary>
    private static int Check<T>(object[] data, int i, int count)
    {
        for (var end = i + count; i < end; i++)
        {
            if (data[i] is not T && !(data[i] is null && default(T) is null))
            {
                throw new SaveFormatException($"value {i} is {data[i]?.GetType().Name ?? "empty"} where {typeof(T).Name} is expected");
            }
        }

        return i;
    }

    private static int Take<T>(object[] data, int i, Entry<T>[] entries)
    {
        for (var k = 0; k < entries.Length; k++)
        {
            entries[k].value.SetValueWithoutType(data[i++]);
        }

        return i;
    }

    /// <summary>
    /// If entries 0 and 2 share a value and have the defaults 5 and 9, 9 is written first and 5
    /// stays.
    /// </summary>
    private static void Reset<T>(Entry<T>[] entries)
    {
        for (var k = entries.Length - 1; k >= 0; k--)
        {
            entries[k].value.Value = entries[k].defaultValue.Value;
        }
    }
}
