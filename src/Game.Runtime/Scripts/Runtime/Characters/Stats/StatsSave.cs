/*
 * Carries stat levels between the Stat assets and the save entries, with _runtimeData as the keyed
 * store both directions pass through. Serialize rebuilds that store from the assets, and
 * Deserialize fills it from the entries, then writes the levels back.
 */
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;

namespace Game.Scripts.Runtime.Characters.Stats;

/// <summary>The level of each stat, one record per stat under its save id.</summary>
public sealed class StatsSave : AdaptableSave
{
    internal Stat[] _stats = [];

    /// <summary>The stored form of one stat.</summary>
    [Serializable]
    public sealed class StatSave : AdaptableClass
    {
        [AdaptedValue(1)]
        public int level = 1;

        public StatSave()
        {
        }

        public StatSave(int level) => this.level = level;
    }

    public IReadOnlyList<Stat> Stats => _stats;

    public override void LoadDefault()
    {
        foreach (var stat in _stats)
        {
            stat.Level = 1;
        }
    }

    public override Entry[] Serialize()
    {
        // Starts empty so records from an earlier load or save don't linger; a record whose stat
        // has left _stats is dropped at the next save.
        _runtimeData.Clear();
        foreach (var stat in _stats)
        {
            _runtimeData.Add(stat.GetGUID(), new StatSave(stat.Level));
        }

        return _runtimeData.ToSave();
    }

    /// <summary>Every record is checked before a stat changes, so a damaged file changes nothing.</summary>
    public override void Deserialize(Entry[] saveFileData)
    {
        _runtimeData.FromSave(saveFileData);
        foreach (var key in _runtimeData.Keys)
        {
            // Checks keys that match no stat too, so one bad record rejects the whole load before
            // File or a level is set.
            if (!_runtimeData.TryGet<StatSave>(key, out var record) || record is null)
            {
                throw new SaveFormatException($"the stat {key} has no record");
            }
        }

        File = saveFileData;
        foreach (var stat in _stats)
        {
            if (_runtimeData.TryGet<StatSave>(stat.GetGUID(), out var record))
            {
                CopyDataFromSaveToStat(record, stat);
            }
            else
            {
                // A stat without a record, such as one added after the save was written, starts at
                // 1 rather than keeping its level in memory.
                stat.Level = 1;
            }
        }
    }

    public static void CopyDataFromSaveToStat(StatSave save, Stat stat) => stat.Level = save.level;
}
