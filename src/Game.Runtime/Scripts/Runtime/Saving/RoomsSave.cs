using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using Game.Scripts.Runtime.Rooms;
using Platform;

namespace Game.Scripts.Runtime.Saving;

/// <summary>
/// The progress of every node of the rooms, one entry per node under its path key. The entries
/// read from the file are kept, so while the rooms are not loaded a save writes back what it read.
/// </summary>
public sealed class RoomsSave : AdaptableSave
{
    /// <summary>One node's stored progress.</summary>
    [Serializable]
    public sealed class OpenableContentSave : AdaptableClass
    {
        [AdaptedValue(0)]
        public int progress;
    }

    public override Entry[] Serialize() => _runtimeData.ToSave();

    /// <summary>Every entry must be a node record, so a file of another kind is set aside whole instead of half applied.</summary>
    public override void Deserialize(Entry[] saveFileData)
    {
        foreach (var e in saveFileData)
        {
            if (e.value is not OpenableContentSave)
            {
                throw new SaveFormatException($"the value under {e.key} is {e.value?.GetType().Name ?? "empty"} where {nameof(OpenableContentSave)} is expected");
            }
        }

        File = saveFileData;
        _runtimeData.FromSave(saveFileData);
    }

    public override void LoadDefault()
    {
        File = [];
        _runtimeData.FromSave([]);
    }

    /// <summary>The entries become exactly the given nodes' progress; entries of nodes that no longer exist are dropped.</summary>
    public void SaveDataFromContent(IEnumerable<IOpenableContent> nodes)
    {
        _runtimeData.Clear();
        foreach (var node in nodes)
        {
            var key = node.GetGUID();
            if (_runtimeData.ContainsKey(key))
            {
                // Two nodes on one path would overwrite each other's progress; the first keeps it.
                Log.Error($"Rooms: two nodes share the save key {key}; the second is not saved.");
                continue;
            }

            _runtimeData.Add(key, new OpenableContentSave { progress = node.CurrentProgress });
        }
    }

    /// <summary>Each node takes its stored progress (none stored: 0) and shows itself accordingly.</summary>
    public void LoadDataToContent(IEnumerable<IOpenableContent> nodes)
    {
        foreach (var node in nodes)
        {
            var record = _runtimeData.TryGet<OpenableContentSave>(node.GetGUID(), out var stored) && stored is not null ? stored : new OpenableContentSave();
            node.CurrentProgress = record.progress;
            node.OnLoad();
        }
    }
}
