/*
 * Damages valid save and key-value files at random and checks that loading them ends in one of two
 * ways: the file is read without an error line, or an error is logged and loading goes on. Each
 * test produces a valid seed, then in every round writes a mutated copy, loads it and counts the
 * outcome. Mutate makes the damage for both. Each test starts its own Random from s_seed, so a run
 * repeats the same edits when the seed and the seed bytes are the same.
 */
using System.Text;
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Platform;
using Platform.Storage;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

/// <summary>
/// Seeded mutation fuzzing of the save reader and the key-value store through their real load
/// paths: every mutated file is read, repaired or set aside, and nothing else ever escapes.
/// FUZZ_ITERATIONS and FUZZ_SEED set a longer run (tools/fuzz-saves.sh).
/// </summary>
public sealed class SaveFuzzTests : SaveTestBase
{
    /// <summary>
    /// An unset or non-numeric variable fails TryParse and gives the default of 1500.
    /// </summary>
    private static readonly int s_iterations = int.TryParse(Environment.GetEnvironmentVariable("FUZZ_ITERATIONS"), out var n) ? n : 1500;
    private static readonly int s_seed = int.TryParse(Environment.GetEnvironmentVariable("FUZZ_SEED"), out var s) ? s : 11;

    [Fact]
    public void Mutated_save_files_are_read_or_set_aside_and_never_stop_the_load()
    {
        var money = Int("money");
        var name = DataAsset.Create<StringObject>("name");
        var wallet = DataAsset.Create<AdaptableGenericSave>("wallet", w =>
        {
            w._saveID = new SaveID("wallet");
            w._ints = [new AdaptableGenericSave.Entry<int> { key = new SaveID("money"), objectReference = money, defaultValue = 5 }];
            w._strings = [new AdaptableGenericSave.Entry<string> { key = new SaveID("name"), objectReference = name, defaultValue = "x" }];
        });
        var generic = Generic("generic", g => g._ints = [Constant(0, 3), Constant(0, 4)]);
        var system = NewSaveSystem(wallet, generic);
        system.Initialize();
        money.Value = 1234;
        name.Value = "player";
        system.SaveAll();
        // Taken from files the system itself wrote, so each mutation starts from a valid layout.
        byte[][] seeds = [File.ReadAllBytes(SaveFile("wallet")), File.ReadAllBytes(SaveFile("generic"))];

        var random = new Random(s_seed);
        var (read, setAside) = (0, 0);
        for (var i = 0; i < s_iterations; i++)
        {
            var key = random.Next(2) == 0 ? "wallet" : "generic";
            File.WriteAllBytes(SaveFile(key), Mutate(random, seeds[key == "wallet" ? 0 : 1], seeds));
            // Clears the copies set aside in earlier rounds, so they don't pile up over thousands
            // of iterations.
            foreach (var copy in Directory.GetFiles(SaveFolder, "*.corrupt*"))
            {
                File.Delete(copy);
            }

            // Cleared each round, because the checks below must see only the lines of this load.
            Logs.Clear();
            // Loads both saves, although only one file was just rewritten; the other is whatever
            // earlier rounds left.
            system.LoadAll();
            var save = key == "wallet" ? (SaveableBase)wallet : generic;
            if (save.SuccessfulyLoaded)
            {
                read++;
                Assert.DoesNotContain(Logs, l => l.Level == LogLevel.Error);
            }
            else
            {
                setAside++;
                // Assert.Single also demands that the other save adds no error line of its own.
                Assert.StartsWith($"Save with key {key} could not be read: ", Assert.Single(Lines(LogLevel.Error)), StringComparison.Ordinal);
            }

            // Matters only in a wallet round: a negative amount is accepted if the wallet was
            // read, since mutated bytes may hold one, but a wallet that was set aside must not
            // leave one behind.
            Assert.True(money.Value >= 0 || save != wallet || wallet.SuccessfulyLoaded);
        }

        Console.WriteLine($"save fuzz: {s_iterations} files (seed {s_seed}), {read} read, {setAside} set aside, 0 escaped");
    }

    [Fact]
    public void Mutated_key_value_files_give_a_store_and_never_throw()
    {
        // Holds a string with escaped JSON inside, an integer and a fraction, so edits can hit
        // nested quoting as well as both number forms.
        var seed = Encoding.UTF8.GetBytes("{\n  \"AppData\": \"{\\\"GiftProgress\\\":0.4}\",\n  \"level\": 12,\n  \"volume\": 0.5\n}");
        var path = System.IO.Path.Combine(DataDir, "fuzz-prefs.json");
        // WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(DataDir);
        var random = new Random(s_seed);
        var (read, setAside) = (0, 0);
        for (var i = 0; i < s_iterations; i++)
        {
            File.WriteAllBytes(path, Mutate(random, seed, [seed]));
            foreach (var copy in Directory.GetFiles(DataDir, "fuzz-prefs.json.corrupt*"))
            {
                File.Delete(copy);
            }

            Logs.Clear();
            // The constructor reads the file, so a parsing exception would escape here and fail
            // the test.
            var store = new KeyValueStore(path, Driver.Engine.Log);
            if (Lines(LogLevel.Error).Any())
            {
                setAside++;
                // An error line must go with the damaged file having left its path.
                Assert.False(File.Exists(path));
            }
            else
            {
                read++;
                // The sum is thrown away; it only makes the three getters run on values whose type
                // or key an edit may have changed.
                _ = store.GetString("AppData") + store.GetInt("level") + store.GetFloat("volume");
            }
        }

        Console.WriteLine($"key-value fuzz: {s_iterations} files (seed {s_seed}), {read} read, {setAside} set aside, 0 escaped");
    }

    /// <summary>One to four edits: flipped bits, random bytes, cuts, repeated or removed runs, splices of another seed.</summary>
    internal static byte[] Mutate(Random random, byte[] seed, byte[][] others)
    {
        // Works on a copy, since the same seed array is used again in the next round.
        var data = new List<byte>(seed);
        // The upper bound of Next is exclusive, so this gives 1 to 4 edits.
        for (var edits = random.Next(1, 5); edits > 0; edits--)
        {
            // An earlier cut may have emptied the list; position 0 is then still valid for
            // inserting and for removing nothing.
            var at = data.Count == 0 ? 0 : random.Next(data.Count);
            // Draws 0 to 6. A 6 goes to default, and so does a case whose guard fails on empty
            // data, where the default loop writes nothing.
            switch (random.Next(7))
            {
                case 0 when data.Count > 0:
                    data[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when data.Count > 0:
                    data[at] = (byte)random.Next(256);
                    break;
                case 2:
                    data.RemoveRange(at, data.Count - at);
                    break;
                case 3 when data.Count > 0:
                    // Clipped to the tail: at position 98 of 100 bytes, a drawn length of 10
                    // becomes 2.
                    var len = Math.Min(random.Next(1, 16), data.Count - at);
                    data.InsertRange(at, data.GetRange(at, len));
                    break;
                case 4 when data.Count > 0:
                    data.RemoveRange(at, Math.Min(random.Next(1, 16), data.Count - at));
                    break;
                case 5:
                    var other = others[random.Next(others.Length)];
                    var from = random.Next(other.Length);
                    // Takes up to 63 bytes, clipped to the end of the chosen seed, which may be
                    // the same seed that is being mutated.
                    data.InsertRange(at, other.AsSpan(from, Math.Min(random.Next(1, 64), other.Length - from)).ToArray());
                    break;
                default:
                    // Interesting numbers where a length or a count may stand.
                    int[] magic = [0, 1, -1, 0x7F, 0xFF, int.MaxValue, int.MinValue, 0x10000];
                    var bytes = BitConverter.GetBytes(magic[random.Next(magic.Length)]);
                    // Overwrites in place and stops at the end of the data, so this edit keeps the
                    // length.
                    for (var b = 0; b < 4 && at + b < data.Count; b++)
                    {
                        data[at + b] = bytes[b];
                    }

                    break;
            }
        }

        return [.. data];
    }
}
