/*
 * Exercises the saved player record held by AppData.Instance: its defaults, when it reaches disk,
 * and how damaged JSON is read. Both tests run inside a PublisherRun, whose private data folder
 * keeps the store empty at the start.
 */
using Platform.Storage;

namespace sdkct.Tests;

public sealed class AppDataTests
{
    [Fact]
    public void A_first_start_gives_the_defaults_and_a_change_is_stored_at_once_and_read_back_whole()
    {
        using (var run = new PublisherRun())
        {
            var folder = run.Folder;
            var d = AppData.Instance;
            Assert.Equal((999, true, true, true, 0f, 1f), ((int)d.stoneNum, d.isMusicOn, d.isEffectOn, d.isShakeOn, d.GiftProgress, d.volume));
            Assert.False(string.IsNullOrEmpty(d.id));
            var heard = 0;
            AppData.changed += _ => heard++;
            // Thirty digits overflow even a 64-bit integer, so the value survives the round trip
            // below only if it is stored without narrowing.
            d.stoneNum = System.Numerics.BigInteger.Parse("123456789012345678901234567890", System.Globalization.CultureInfo.InvariantCulture);
            d.SetMusicOn(false);
            d.SetGiftProgress(0.6f);
            // The two Set calls account for both notifications; the direct assignment to stoneNum
            // adds none.
            Assert.Equal(2, heard);

            // On disk already, before any quit.
            var stored = File.ReadAllText(Path.Combine(folder, KeyValueStore.FILE_NAME));
            Assert.Contains("isMusicOn", stored, StringComparison.Ordinal);
            var json = KeyValueStore.Current.GetString(AppData.KEY);
            Assert.StartsWith("{\"id\":", json, StringComparison.Ordinal);
            Assert.EndsWith("\"GiftProgress\":0.6}", json, StringComparison.Ordinal);
            Assert.DoesNotContain("SaveGameDataHandler", json, StringComparison.Ordinal);

            var back = AppData.Parse(json)!;
            Assert.Equal(d.ToJson(), back.ToJson());
            Assert.Equal(d.stoneNum, back.stoneNum);
        }
    }

    [Fact]
    public void Losing_focus_writes_the_record_and_a_damaged_record_gives_the_defaults()
    {
        using var run = new PublisherRun();
        var d = AppData.Instance;
        var handled = 0;
        d.SaveGameDataHandler = () => handled++;
        // Assigned directly rather than through a Set call, so the focus loss below is what must
        // bring it into the store.
        d.isShakeOn = false;
        run.Driver.Engine.App.RaiseFocus(false);
        Assert.Equal(1, handled);
        Assert.Contains("\"isShakeOn\":false", KeyValueStore.Current.GetString(AppData.KEY), StringComparison.Ordinal);

        Assert.Null(AppData.Parse("{ not json"));
        // Valid JSON with wrongly typed members is repaired member by member: "yes" and "x" fall
        // back to true and 999, while 0.4 is kept and a missing id is filled in.
        var partial = AppData.Parse("""{ "isMusicOn": "yes", "GiftProgress": 0.4, "str_stoneNum": "x" }""")!;
        Assert.Equal((true, 0.4f, 999), (partial.isMusicOn, partial.GiftProgress, (int)partial.stoneNum));
        Assert.False(string.IsNullOrEmpty(partial.id));
    }
}
