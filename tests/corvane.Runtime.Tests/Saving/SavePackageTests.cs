/*
 * Checks that a package stores its sub-saves inside its own file while each stays reachable by key
 * in the save system. The local Build makes new save assets on each call but reuses the two
 * integers, so the second run can recover the values only through the file.
 */
using corvane.Runtime.Saving;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

public sealed class SavePackageTests : SaveTestBase
{
    [Fact]
    public void A_package_registers_itself_and_every_sub_save_and_carries_them_in_one_file()
    {
        var coins = Int("coins");
        var gems = Int("gems");
        SaveSystem Build(out SavePackage package)
        {
            var a = IntSave("wallet", ("coins", coins, 0));
            var b = IntSave("vault", ("gems", gems, 0));
            package = DataAsset.Create<SavePackage>("bundle", p => { p._saveID = new SaveID("bundle"); p._subSaves = [a, b]; });
            return NewSaveSystem(package);
        }

        var system = Build(out var package);
        system.Initialize();
        foreach (var key in new[] { "bundle", "wallet", "vault" })
        {
            Assert.True(system.GetSavedItem<SaveableBase>(key, out var found), key + " is not registered");
            Assert.NotNull(found);
        }

        coins.Value = 7;
        gems.Value = 3;
        system.SaveAll();
        // The sub-saves are registered under their own keys, yet get no files of their own.
        Assert.Equal(["bundle.save"], Directory.GetFiles(SaveFolder).Select(System.IO.Path.GetFileName));

        Restart();
        // Zeroed so that 7 and 3 can't be left over from memory.
        coins.Value = 0;
        gems.Value = 0;
        Build(out _).Initialize();
        Assert.Equal((7, 3), (coins.Value, gems.Value));
    }
}
