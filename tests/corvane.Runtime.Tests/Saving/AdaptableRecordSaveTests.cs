/*
 * Exercises a save that keeps one typed record per key, using a small locker save as the subject.
 * Serialize rebuilds the runtime records from the dictionary and hands them over as entries, and
 * Deserialize puts entries back and reads them key by key. The tests take this through a save
 * system: one saves and reloads across a restart, the other stores a value of the wrong type and
 * expects the load to fail with a logged reason.
 */
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using Platform;

namespace corvane.Runtime.Tests.Saving;

public sealed class AdaptableRecordSaveTests : SaveTestBase
{
    /// <summary>A save of per-item records, written the way the game's own saves are.</summary>
    private sealed class LockerSave : AdaptableSave
    {
        public Dictionary<string, bool> opened = [];

        [Serializable]
        public sealed class LockerRecord : AdaptableClass
        {
            [AdaptedValue(false)]
            public bool opened;
        }

        public override Entry[] Serialize()
        {
            // Cleared first, so the entries come only from the current dictionary and no record
            // from an earlier save or load remains.
            _runtimeData.Clear();
            foreach (var (key, value) in opened)
            {
                _runtimeData.Add(key, new LockerRecord { opened = value });
            }

            return _runtimeData.ToSave();
        }

        public override void Deserialize(Entry[] saveFileData)
        {
            File = saveFileData;
            _runtimeData.FromSave(saveFileData);
            foreach (var key in opened.Keys.ToArray())
            {
                // Only keys already in the dictionary are visited; one without a record becomes
                // false through the short-circuit.
                opened[key] = _runtimeData.TryGet<LockerRecord>(key, out var r) && r.opened;
            }
        }

        public override void LoadDefault()
        {
            foreach (var key in opened.Keys.ToArray())
            {
                opened[key] = false;
            }
        }
    }

    /// <summary>
    /// Both keys must be seeded here, because loading fills in known keys and adds none.
    /// </summary>
    private static LockerSave Lockers() => DataAsset.Create<LockerSave>("lockers", s =>
    {
        s._saveID = new SaveID("lockers");
        s.opened = new() { ["red"] = false, ["blue"] = false };
    });

    [Fact]
    public void Records_nested_in_a_save_are_allowed_in_its_file_once_the_save_exists()
    {
        var lockers = Lockers();
        Assert.True(SaveTypes.IsRegistered(typeof(LockerSave.LockerRecord)));
        var system = NewSaveSystem(lockers);
        system.Initialize();
        lockers.opened["blue"] = true;
        system.SaveAll();

        Restart();
        lockers = Lockers();
        NewSaveSystem(lockers).Initialize();

        Assert.Equal((false, true), (lockers.opened["red"], lockers.opened["blue"]));
        Assert.True(lockers.SuccessfulyLoaded);
    }

    [Fact]
    public void A_record_of_another_kind_under_a_key_makes_the_file_unreadable()
    {
        var lockers = Lockers();
        var system = NewSaveSystem(lockers);
        system.Initialize();
        // Puts a bare int under red in the lockers' own file, so the following load meets Int32
        // where the save asks for a LockerRecord.
        system.SaveFile(new[] { new AdaptableSave.Entry("red", 1) }, "lockers");

        system.LoadAll();

        Assert.False(lockers.SuccessfulyLoaded);
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("the value under red is Int32 where LockerRecord is expected", StringComparison.Ordinal));
    }
}
