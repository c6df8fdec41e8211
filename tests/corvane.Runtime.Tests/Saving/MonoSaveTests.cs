/*
 * Tests the component that links a scene object's state to a shared save under an identifier.
 * Component builds a holder with a Door and its MonoSave, and a driver step then lets the
 * component load. The tests cover the round trip across a restart, identifiers that are blank or
 * already taken, and data the save refuses.
 */
using corvane.Runtime.Saving;
using Platform;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

public sealed class MonoSaveTests : SaveTestBase
{
    private sealed class Door : MonoSaveable
    {
        public int opened;

        public override object Save() => opened;

        /// <summary>
        /// The -1 tells a load that found no int apart from a load that never ran, which leaves the
        /// starting value.
        /// </summary>
        public override void Load(object? obj) => opened = obj is int i ? i : -1;
    }

    /// <summary>
    /// The configure callback runs inside AddComponent after the fields are set, so listeners are
    /// in place before the first step loads the component.
    /// </summary>
    private static MonoSave Component(GenericSave save, string id, int opened, out Door door, Action<MonoSave>? configure = null)
    {
        var holder = new SceneObject("door " + id);
        var target = holder.AddComponent<Door>(d => d.opened = opened);
        door = target;
        return holder.AddComponent<MonoSave>(m => { m._saveId = new SaveID(id); m._save = save; m._target = target; configure?.Invoke(m); });
    }

    [Fact]
    public void Component_data_is_copied_in_before_every_save_and_read_back_in_the_next_run()
    {
        var save = Generic("world");
        var system = NewSaveSystem(save);
        system.Initialize();
        var loads = new List<bool>();
        var mono = Component(save, "door-1", 0, out var door, m => m.afterLoad.Add(x => loads.Add(x.SuccessfulyLoaded)));
        Driver.Step();
        Assert.Equal((-1, false), (door.opened, mono.SuccessfulyLoaded));

        door.opened = 4;
        system.SaveAll();

        Restart();
        save = Generic("world");
        NewSaveSystem(save).Initialize();
        mono = Component(save, "door-1", 0, out door);
        Driver.Step();
        Assert.Equal((4, true), (door.opened, mono.SuccessfulyLoaded));
        // Only the first run's component had the listener, so the list holds its single
        // unsuccessful load.
        Assert.Equal([false], loads);
    }

    [Fact]
    public void A_missing_or_repeated_identifier_is_reported_and_not_loaded()
    {
        var save = Generic("world");
        save._monoSavesDictionary["same"] = 9;
        var first = Component(save, "same", 0, out var firstDoor);
        var second = Component(save, "same", 0, out var secondDoor);
        var blank = Component(save, "", 0, out _);
        Driver.Step();

        // The first component claims the identifier and loads 9; the second keeps its 0, which
        // shows that its Load was not called.
        Assert.Equal((9, 0), (firstDoor.opened, secondDoor.opened));
        Assert.True(first._loaded);
        Assert.False(second._loaded || blank._loaded);
        Assert.Equal(["door same have same GUID as other item, regenerate it with context menu", "door  doesn't have SaveID, generate it with context menu"], Lines(LogLevel.Error));
    }

    [Fact]
    public void Data_that_cannot_be_saved_is_logged_and_skipped()
    {
        var save = Generic("world");
        var holder = new SceneObject("lamp");
        var mono = holder.AddComponent<MonoSave>(m => { m._saveId = new SaveID("lamp"); m._save = save; });
        Driver.Step();

        // With no target set, the data comes from SetData alone. The scene object, the null and
        // the mixed object array are refused, giving three messages, and the float array stays
        // stored.
        mono.SetData(new SceneObject("not data"));
        mono.SaveValues();
        mono.SetData(null);
        mono.SaveValues();
        mono.SetData(new[] { 1f, 2f });
        mono.SaveValues();

        // An array of objects whose entry cannot be written is refused as a whole, not at save time.
        mono.SetData(new object[] { 1, new List<int>() });
        mono.SaveValues();

        Assert.Equal(["Data of lamp is not serializable", "Data of lamp is not serializable", "Data of lamp is not serializable"], Lines(LogLevel.Info).Where(l => l.StartsWith("Data of", StringComparison.Ordinal)));
        Assert.True(save.TryGetMonoSave("lamp", out var data));
        Assert.Equal([1f, 2f], (float[])data!);
    }
}
