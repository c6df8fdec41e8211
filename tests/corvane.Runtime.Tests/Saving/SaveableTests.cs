/*
 * Tests the kinds of save one at a time: keyed entries, positional generic arrays, packages and
 * plain records, along with their identifiers. Most tests write a file, change or reset the values
 * in memory, then load and compare, so that stale values can't pass. Some files are written by
 * hand through SaveFile to get contents that the save itself would not produce. Pure layout and
 * default checks need no save system.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.Tests.Saving.Nrbf;
using Platform;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

public sealed class SaveableTests : SaveTestBase
{
    [Fact]
    public void A_key_missing_from_the_file_sets_its_default_through_the_asset_and_unknown_keys_are_dropped()
    {
        var system = NewSaveSystem();
        system.Initialize();
        // Written by hand with "keys" missing and a "retired" entry that the wallet does not know.
        system.SaveFile(new[] { new AdaptableSave.Entry("money", 12), new AdaptableSave.Entry("retired", "old") }, "wallet");
        var money = Int("money", 1);
        var keys = Int("keys", 5);
        var seen = new List<int>();
        // Bound before loading, so the single 0 in seen shows that the default went through the
        // asset and notified its listeners.
        keys.BindEvent(seen.Add);
        var wallet = IntSave("wallet", ("money", money, 0), ("keys", keys, 0));
        // Attaches the save to a system that is already running, so that Load and Save can reach
        // its files.
        wallet.Register(system);

        Assert.True(wallet.Load());
        Assert.Equal((12, 0), (money.Value, keys.Value));
        Assert.Equal([0], seen);

        wallet.Save();
        // Saving rebuilds the file from the wallet's own entries in their declared order, which is
        // how "retired" disappears.
        var entries = (AdaptableSave.Entry[])system.LoadFile("wallet")!;
        Assert.Equal(["money", "keys"], entries.Select(e => e.key));
        Assert.Equal(new object[] { 12, 0 }, entries.Select(e => e.value));
    }

    [Fact]
    public void A_generic_save_writes_its_counts_then_floats_ints_strings_and_bools_in_entry_order()
    {
        var save = Generic("generic", s =>
        {
            s._floats = [Constant(0f, 1.5f), Constant(0f, 2.5f)];
            s._ints = [Constant(0, 7)];
            s._bools = [Constant(false, true), Constant(false, false), Constant(false, true)];
        });

        // Two leading counts, both 0 here, then 2 floats, 1 int, no strings and 3 bools: 2 + 2 + 1
        // + 0 + 3 = 8. Values carry no names, so changing this order would change how existing
        // files are read.
        Assert.Equal(new object[] { 0, 0, 1.5f, 2.5f, 7, true, false, true }, save.Serialize());
        Assert.Equal(8, save.Length);
    }

    [Fact]
    public void A_generic_save_reads_back_its_values_custom_objects_and_component_data()
    {
        var level = Int("level", 3);
        var save = Generic("generic", s =>
        {
            // The value refers to the level asset while the default is a constant 1, so loading
            // writes into the asset.
            s._ints = [new GenericSave.Entry<int> { defaultValue = new VariableRef<int>(1), value = new VariableRef<int>(level) }];
            s._strings = [Constant("", "hero")];
        });
        var system = NewSaveSystem(save);
        system.Initialize();
        // Initialize found no file and applied the default of 1, so the value to be saved has to
        // be set afterwards.
        level.Value = 3;
        save.SetString("hero", 0);
        save._objects = ["custom", 4];
        save._monoSavesDictionary["door"] = new object[] { true, 2 };
        system.SaveAll();

        // Spoils the values and then resets them, so that the load below has to bring back all
        // four kinds of data.
        level.Value = 9;
        save.SetString("nobody", 0);
        save.LoadDefault();
        Assert.Equal((1, ""), (level.Value, save.GetString(0)));
        Assert.Empty(save._objects);

        Assert.True(save.Load());
        Assert.Equal((3, "hero"), (level.Value, save.GetString(0)));
        Assert.Equal(new object[] { "custom", 4 }, save._objects);
        Assert.True(save.TryGetMonoSave("door", out var door));
        Assert.Equal(new object[] { true, 2 }, (object[])door!);
    }

    [Fact]
    public void Defaults_walk_from_the_last_entry_so_the_first_wins_on_a_shared_asset()
    {
        var shared = Int("shared");
        var save = Generic("generic", s => s._ints =
        [
            new GenericSave.Entry<int> { defaultValue = new VariableRef<int>(1), value = new VariableRef<int>(shared) },
            new GenericSave.Entry<int> { defaultValue = new VariableRef<int>(2), value = new VariableRef<int>(shared) },
        ]);

        // Entry 1 writes 2 into the shared asset first, then entry 0 writes 1 over it.
        save.LoadDefault();

        Assert.Equal(1, shared.Value);
    }

    [Fact]
    public void Setting_outside_a_generic_array_is_refused_with_an_error_line()
    {
        var save = Generic("generic", s => s._ints = [Constant(0, 0), Constant(0, 0)]);

        // The value comes first and the index second: this puts 5 at index 3 of a two-item array,
        // which is refused and logged, not thrown.
        Assert.False(save.SetInt(5, 3));
        Assert.True(save.SetInt(5, 1));
        Assert.Equal(5, save.GetInt(1));
        Assert.Equal(["Setter index for Int32 array in generic object is out of range. Assign array capacity in the inspector"], Lines(LogLevel.Error));
    }

    [Fact]
    public void A_package_reading_a_file_with_only_its_first_sub_save_defaults_the_second_and_both_count_as_loaded()
    {
        var a = Int("a");
        var b = Int("b", 6);
        var subA = IntSave("A", ("a", a, 0));
        var subB = IntSave("B", ("b", b, 2));
        var package = DataAsset.Create<SavePackage>("package", p => { p._saveID = new SaveID("package"); p._subSaves = [subA, subB]; });
        var system = NewSaveSystem(package);
        system.Initialize();
        a.Value = 11;
        // The package file maps each sub-save's key to that save's serialized data; here it holds
        // only "A", taken while a is 11.
        system.SaveFile(new[] { new AdaptableSave.Entry("A", subA.Serialize()) }, "package");

        a.Value = 0;
        Assert.True(package.Load());

        // b ends at its save default of 2, not at its starting 6, so a missing sub-save is reset
        // instead of being left as it was.
        Assert.Equal((11, 2), (a.Value, b.Value));
        Assert.True(subA.SuccessfulyLoaded && subB.SuccessfulyLoaded);
        Assert.True(system.ContainsSave("A") && system.ContainsSave("B"));
    }

    [Fact]
    public void Adapted_value_providers_fill_their_fields_before_a_file_is_read()
    {
        var blank = Nrbf.NrbfCodecTestsAccess.ReadEmptyRecord<Stat>();
        Assert.Equal((1, 1.5f, "novice"), (blank.level, blank.scale, blank.title));
    }

    [Fact]
    public void A_plain_saveable_stores_its_record_as_declared()
    {
        var profile = DataAsset.Create<Saveable<Badge>>("profile", s => { s._saveID = new SaveID("profile"); s.File = new Badge { level = 9, tier = "x", shiny = true }; });
        var system = NewSaveSystem(profile);
        system.Initialize();
        // With no file on disk, Initialize replaces the preset record with null, so it has to be
        // assigned again before saving.
        Assert.Null(profile.File);

        profile.File = new Badge { level = 9, tier = "x", shiny = true };
        system.SaveAll();
        profile.LoadDefault();
        Assert.True(profile.Load());
        Assert.Equal((9, "x", true), (profile.File.level, profile.File.tier, profile.File.shiny));
    }

    [Fact]
    public void Save_ids_give_their_text_by_kind_and_new_identifiers_repeat_with_the_seed()
    {
        var id = new SaveID("hand") { _GUID = "g" };
        // The same ID gives its hand-written text or its _GUID, depending on idType.
        Assert.Equal("hand", (string)id);
        id.idType = IDType.GUID;
        Assert.Equal("g", id.ToString());

        id.GenerateGUID();
        var first = id._GUID;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
        // The new engine has the same seed, so its first identifier equals the first of the
        // earlier run and its second differs. Drawing another identifier before GenerateGUID above
        // would break the match.
        Restart();
        Assert.Equal(first, SaveID.NewGUID());
        Assert.NotEqual(first, SaveID.NewGUID());
    }
}
