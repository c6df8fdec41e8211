/*
 * Follows one value through a save hook and into the next run. The target's Save supplies 2, the
 * hook records that and replaces it with 5, and after a restart a new lamp with the same
 * identifier must load 5.
 */
using corvane.Runtime.Saving;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

public sealed class MonoSaveHookTests : SaveTestBase
{
    private sealed class Lamp : MonoSaveable
    {
        public int lit;

        public override object Save() => lit;

        public override void Load(object? obj) => lit = obj is int i ? i : 0;
    }

    [Fact]
    public void Before_save_runs_after_the_target_gave_its_data_and_what_it_sets_is_what_is_written()
    {
        var save = Generic("house");
        var system = NewSaveSystem(save);
        system.Initialize();
        var holder = new SceneObject("lamp");
        var lamp = holder.AddComponent<Lamp>();
        var seen = new List<object?>();
        holder.AddComponent<MonoSave>(m =>
        {
            m._saveId = new SaveID("lamp-1");
            m._save = save;
            m._target = lamp;
            m.beforeSave.Add(x =>
            {
                seen.Add(x.Data);
                x.SetData(5);
            });
        });
        Driver.Step();
        // Set after the step, because the component loads its target during that step and Load
        // turns anything but an int into 0.
        lamp.lit = 2;

        system.SaveAll();
        Assert.Equal([2], seen);

        Restart();
        save = Generic("house");
        NewSaveSystem(save).Initialize();
        var again = new SceneObject("lamp").AddComponent<Lamp>();
        // The identifier must match the first run's, as it is the key to the stored value.
        again.SceneObject.AddComponent<MonoSave>(m => { m._saveId = new SaveID("lamp-1"); m._save = save; m._target = again; });
        Driver.Step();
        Assert.Equal(5, again.lit);
    }
}
