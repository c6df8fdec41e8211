/*
 * Measures a save system over a set of generated saves: writing with none, two or all of them
 * changed, loading, and serializing without the disk. Setup builds the saves, hands them to the
 * system before initializing it, and saves once, so the files exist before any benchmark runs.
 * Touch makes a save differ from what was last written.
 */
using BenchmarkDotNet.Attributes;
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Saving;

/// <summary>Saving and loading every file of 20 adaptable saves with 200 entries each (floats, ints, strings, bools).</summary>
[MemoryDiagnoser]
public class SaveSystemBenchmarks
{
    private const int SAVES = 20;
    private const int ENTRIES = 200;

    private HeadlessDriver _driver = null!;
    private SaveSystem _system = null!;
    private string _dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A fresh directory for each setup, so no earlier run's files are loaded and Cleanup can
        // delete it whole.
        _dir = Path.Combine(Path.GetTempPath(), "save-bench", Guid.NewGuid().ToString("N"));
        _driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false });
        _driver.Engine.Scenes.CreateScene("bench");
        var saves = Enumerable.Range(0, SAVES).Select(MakeSave).ToArray();
        _system = DataAsset.Create<SaveSystem>("save system", s => s._saves = saves);
        _system.Initialize();
        _system.SaveAll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The engine is shut down before its data directory is removed.
        _driver.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Nothing changes between calls, so this is the cost of a save with no new values.
    /// </summary>
    [Benchmark]
    public void SaveAll() => _system.SaveAll();

    /// <summary>What a grant or a spend costs: two of the twenty saves hold a new value.</summary>
    [Benchmark]
    public void SaveAllTwoChanged()
    {
        Touch(0);
        Touch(1);
        _system.SaveAll();
    }

    /// <summary>Every save holds a new value, so every file is written.</summary>
    [Benchmark]
    public void SaveAllEveryoneChanged()
    {
        for (var i = 0; i < SAVES; i++)
        {
            Touch(i);
        }

        _system.SaveAll();
    }

    [Benchmark]
    public void LoadAll() => _system.LoadAll();

    /// <summary>The same graphs written to memory only: what SaveAll costs apart from the disk.</summary>
    [Benchmark]
    public int SerializeAllInMemory()
    {
        // The total is returned so that the serialization has a used result and cannot be
        // optimised away.
        var bytes = 0;
        foreach (var save in _system._saves)
        {
            bytes += NrbfWriter.Write(save.SerializeWithoutType()).Length;
        }

        return bytes;
    }

    /// <summary>
    /// Raises the save's first int entry through Value. The cast holds because MakeSave creates all
    /// the saves as this type.
    /// </summary>
    private void Touch(int save) => ((AdaptableGenericSave)_system._saves[save])._ints[0].objectReference.Value++;

    /// <summary>
    /// Each of the four kinds gets 200 / 4 = 50 entries. Entry 3 holds 1.5, 21, "item-3" and false;
    /// some values equal their defaults, such as the first float and int and the odd-numbered
    /// bools.
    /// </summary>
    private static AdaptableGenericSave MakeSave(int n)
    {
        const int QUARTER = ENTRIES / 4;
        return DataAsset.Create<AdaptableGenericSave>("save " + n, s =>
        {
            s._saveID = new SaveID("save-" + n);
            s._floats = [.. Enumerable.Range(0, QUARTER).Select(i => Entry(n, "f", i, DataAsset.Create<FloatObject>("f", o => o._value = i * 0.5f), 0f))];
            s._ints = [.. Enumerable.Range(0, QUARTER).Select(i => Entry(n, "i", i, DataAsset.Create<IntObject>("i", o => o._value = i * 7), 0))];
            s._strings = [.. Enumerable.Range(0, QUARTER).Select(i => Entry(n, "s", i, DataAsset.Create<StringObject>("s", o => o._value = "item-" + i), ""))];
            s._bools = [.. Enumerable.Range(0, QUARTER).Select(i => Entry(n, "b", i, DataAsset.Create<BoolObject>("b", o => o._value = i % 2 == 0), false))];
        });
    }

    /// <summary>
    /// The key joins kind, save and index, so entry 7 of the ints in save 3 is "i-3-7" and no two
    /// entries share a key.
    /// </summary>
    private static AdaptableGenericSave.Entry<T> Entry<T>(int save, string kind, int i, DataObject<T> asset, T defaultValue) =>
        new() { key = new SaveID($"{kind}-{save}-{i}"), objectReference = asset, defaultValue = defaultValue };
}
