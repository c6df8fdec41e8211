using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Saving;

public abstract partial class AdaptableSave
{
    /// <summary>The entries as a map, in the order they were added.</summary>
    public sealed class RuntimeData
    {
        private readonly OrderedDictionary<string, object?> _map = new(StringComparer.Ordinal);

        public int Count => _map.Count;

        public IEnumerable<string> Keys => _map.Keys;

        /// <summary>Empties the map and adds every entry; an empty or repeated key makes the file unreadable.</summary>
        public void FromSave(Entry[] entries)
        {
            _map.Clear();
            foreach (var e in entries)
            {
                if (e.key is null)
                {
                    throw new SaveFormatException("an entry has no key");
                }

                if (!_map.TryAdd(e.key, e.value))
                {
                    throw new SaveFormatException($"the key {e.key} occurs twice");
                }
            }
        }

        public Entry[] ToSave()
        {
            var entries = new Entry[_map.Count];
            var i = 0;
            foreach (var (key, value) in _map)
            {
                entries[i++] = new Entry(key, value!);
            }

            return entries;
        }

        public void Clear() => _map.Clear();

        /// <summary>Adds a key that must not be there yet.</summary>
        public void Add(string key, object? value)
        {
            if (!_map.TryAdd(key, value))
            {
                throw new InvalidOperationException($"The key {key} is stored twice in one save.");
            }
        }

        public void Set(string key, object? value) => _map[key] = value;

        public bool Remove(string key) => _map.Remove(key);

        public bool ContainsKey(string key) => _map.ContainsKey(key);

        public bool TryGetValue(string key, out object? value) => _map.TryGetValue(key, out value);

        /// <summary>The value under <paramref name="key"/> as a <typeparamref name="T"/>; a value of another type makes the file unreadable.</summary>
        public bool TryGet<T>(string key, out T value)
        {
            if (!_map.TryGetValue(key, out var raw))
            {
                value = default!;
                return false;
            }

            if (raw is T typed)
            {
                value = typed;
                return true;
            }

            if (raw is null && default(T) is null)
            {
                value = default!;
                return true;
            }

            throw new SaveFormatException($"the value under {key} is {raw?.GetType().Name ?? "empty"} where {typeof(T).Name} is expected");
        }
    }
}
