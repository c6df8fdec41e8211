/*
 * Checks the shipped level files and the messages that bad ones produce. Faults come out in two
 * ways: LevelFiles.Parse throws on broken syntax, unknown fields and repeated keys, while
 * LevelValidator.Validate takes a parsed level and returns a list of errors. LevelFiles.Load does
 * both for a named file. The bad cases are tables of JSON text paired with the start of the
 * expected message, which names the file and the field.
 */
using Game.Content.Levels;

namespace Game.Content.Tests.Levels;

public sealed class LevelFileTests
{
    [Fact]
    public void Every_shipped_level_parses_and_validates()
    {
        var names = LevelFiles.Names();
        // The lower bound keeps the loop from passing on an empty or shortened list.
        Assert.True(names.Count >= 8, $"only {names.Count} levels shipped");
        foreach (var name in names)
        {
            // Load throws on an invalid level, so returning at all is the main check here.
            var level = LevelFiles.Load(name, LevelNames.Catalogs);
            Assert.False(string.IsNullOrEmpty(level.Name));
        }
    }

    [Fact]
    public void Levels_grow_in_difficulty()
    {
        // The comparison relies on Names giving the levels in playing order. Only Enemy entries
        // count; hostages do not.
        var enemies = LevelFiles.Names()
            .Select(n => LevelFiles.Load(n, LevelNames.Catalogs))
            .Select(l => l.Characters.Count(c => c.Entity == "Enemy"))
            .ToArray();
        for (var i = 1; i < enemies.Length; i++)
        {
            Assert.True(enemies[i] >= enemies[i - 1], $"level {i + 1} has fewer enemies than level {i}");
        }

        // The loop accepts equal neighbours, so counts such as 2, 2, 2 would pass it; this asks
        // for real growth from first to last.
        Assert.True(enemies[^1] > enemies[0]);
    }

    /// <summary>
    /// Indexes in the messages count from zero, so characters[1] is the second entry. The last two
    /// rows sit one past a limit: 13 enemies where 12 are allowed, and 9 hazards where 8 are. Rows
    /// with an empty character list also lack a Player, so they can yield more errors than the one
    /// named.
    /// </summary>
    public static TheoryData<string, string> BadLevels => new()
    {
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Sword"},{"entity":"Enemy","team":"Enemies","enemyType":"Bos","position":[1,0]}]}""", "bad.json: characters[1].enemyType: 'Bos' is not one of" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Spoon"},{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}]}""", "bad.json: characters[0].rightWeapon: 'Spoon'" },
        { """{"name":"x","characters":[{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}]}""", "bad.json: characters: a level needs exactly one Player, found 0" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0],"rightWeapon":"Sword"},{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}]}""", "bad.json: characters[0].position: needs two numbers" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[99,0],"rightWeapon":"Sword"},{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}]}""", "bad.json: characters[0].position: [99, 0] is outside the arena" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Sword"},{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}],"walls":[{"kind":"Platform","position":[0,1],"size":[0,1]}]}""", "bad.json: walls[0].size: needs two sizes" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Sword"},{"entity":"Hostage","team":"Hostages","enemyType":"Boss","position":[1,0]}]}""", "bad.json: characters[1].enemyType: a Hostage has no enemyType" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","enemyType":"Boss","position":[0,0],"rightWeapon":"Sword"},{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}]}""", "bad.json: characters[0].enemyType: a Player has no enemyType" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Sword"},{"entity":"Hostage","team":"Hostages","leftWeapon":"Axe","position":[1,0]}]}""", "bad.json: characters[1].leftWeapon: a Hostage has no leftWeapon" },
        { """{"name":"x","characters":null}""", "bad.json: characters: missing (write [] for none)" },
        { """{"name":"x","characters":[null],"hazards":[null],"keySpots":null,"walls":[null]}""", "bad.json: characters[0]: empty entry" },
        { """{"name":"x","characters":[],"hazards":[null]}""", "bad.json: hazards[0]: empty entry" },
        { """{"name":"x","characters":[],"keySpots":null}""", "bad.json: keySpots: missing" },
        { """{"name":"x","characters":[],"walls":[null]}""", "bad.json: walls[0]: empty entry" },
        { """{"name":"x","characters":[],"keySpots":[{"position":[1,1]},{"position":[1,1]}]}""", "bad.json: keySpots[1].position: a key spot stands at [1, 1] already" },
        { """{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Sword"}""" + string.Concat(Enumerable.Repeat(""",{"entity":"Enemy","team":"Enemies","enemyType":"Boss","position":[1,0]}""", 13)) + "]}", "bad.json: characters: 13 of Enemy is more than the 12 a level may hold" },
        { """{"name":"x","characters":[],"hazards":[""" + string.Join(',', Enumerable.Repeat("""{"kind":"Saw","position":[1,1]}""", 9)) + "]}", "bad.json: hazards: 9 entries are more than the 8 a level may hold" },
    };

    /// <summary>
    /// Builds a level that is sound by default, with the player at the origin and an enemy 3 to the
    /// right, so a row needs to state only its own flaw. The extra text lands after the characters
    /// array and must be empty or begin with a comma. The enemyType is spelled as the catalog
    /// accepts it; correcting it here would break A_sound_placement_passes.
    /// </summary>
    private static string Placed(string extra, string enemyAt = "[3,0]") =>
        $$"""{"name":"x","characters":[{"entity":"Player","team":"Player","position":[0,0],"rightWeapon":"Sword"},{"entity":"Enemy","team":"Enemies","enemyType":"Regural","position":{{enemyAt}}}]{{extra}}}""";

    /// <summary>
    /// Positions of walls and platforms are centres, given as x and height. In the first row the
    /// underside is 1.3 - 0.15 = 1.15. In the sixth the wall's top is 0.5 + 0.5 = 1 and the
    /// platform's underside 1.8 - 0.15 = 1.65, which leaves the 0.65 in the message. Changing a
    /// size or position therefore means working out the expected number again.
    /// </summary>
    public static TheoryData<string, string> BadPlacements => new()
    {
        // The old third level: a fighter walking under this platform wedges.
        { Placed(""","walls":[{"kind":"Platform","position":[3.5,1.3],"size":[2.4,0.3]}]"""), "bad.json: walls[0].position: the platform's underside is 1.15 m up" },
        { Placed(""","walls":[{"kind":"Wall","position":[0,1],"size":[1,2]}]"""), "bad.json: characters[0].position: the Player starts inside walls[0] (a Wall)" },
        { Placed("", "[0.3,0]"), "bad.json: characters[1].position: the Enemy starts inside characters[0]" },
        { Placed("", "[3,4.5]"), "bad.json: characters[1].position: no weapon reaches an enemy standing 4.5 m up" },
        { Placed(""","walls":[{"kind":"Wall","position":[1.5,4.5],"size":[0.4,9]}]"""), "bad.json: characters[1]: walls[0] shuts the enemy off from the player" },
        { Placed(""","walls":[{"kind":"Wall","position":[1.5,0.5],"size":[0.4,1]},{"kind":"Platform","position":[1.5,1.8],"size":[2,0.3]}]"""), "bad.json: walls[0].size: only 0.65 m between the wall's top and walls[1]" },
        { Placed(""","walls":[{"kind":"Wall","position":[1.5,0.5],"size":[1,1]}],"keySpots":[{"position":[1.5,0.4]}]"""), "bad.json: keySpots[0].position: the key would be buried in walls[0]" },
    };

    [Theory]
    [MemberData(nameof(BadPlacements))]
    public void A_bad_placement_is_reported_with_the_file_and_the_field(string json, string expected)
    {
        var errors = LevelValidator.Validate("bad.json", LevelFiles.Parse("bad.json", json), LevelNames.Catalogs);
        // Only the start of a message is compared, and other errors may stand beside it, so the
        // rest of the wording can change freely.
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_placement_passes()
    {
        // The platform spans x 2 to 4 with its top at 1.95, and the enemy starts just above it at
        // 2.1. The wall ends at x 1.7 with its top at 1, so the platform does not hang over it as
        // in the failing row. The key at height 3 is clear of both.
        var json = Placed(""","walls":[{"kind":"Platform","position":[3,1.8],"size":[2,0.3]},{"kind":"Wall","position":[1.5,0.5],"size":[0.4,1]}],"keySpots":[{"position":[3,3]}]""", "[3,2.1]");
        Assert.Empty(LevelValidator.Validate("good.json", LevelFiles.Parse("good.json", json), LevelNames.Catalogs));
    }

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_value_is_reported_with_the_file_and_the_field(string json, string expected)
    {
        // Parse must let these values through, even null lists and null entries, so that Validate
        // can name the field.
        var errors = LevelValidator.Validate("bad.json", LevelFiles.Parse("bad.json", json), LevelNames.Catalogs);
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_misspelt_field_or_broken_syntax_names_the_file_and_the_place()
    {
        var unknown = Assert.Throws<InvalidDataException>(() => LevelFiles.Parse("typo.json", """{"name":"x","charactres":[]}"""));
        Assert.StartsWith("typo.json: ", unknown.Message);
        Assert.Contains("charactres", unknown.Message);
        var twice = Assert.Throws<InvalidDataException>(() => LevelFiles.Parse("twice.json", """{"name":"x","characters":[{"entity":"Player","team":"Player","team":"Enemies"}]}"""));
        // The message is compared whole, because the path to the repeated key, down to the entry's
        // index, is what helps to find it.
        Assert.Equal("twice.json: characters[0].team: the key 'team' occurs twice", twice.Message);
        var broken = Assert.Throws<InvalidDataException>(() => LevelFiles.Parse("broken.json", "{\"name\": \n  \"x\",, }"));
        Assert.Contains("broken.json: ", broken.Message);
        Assert.Contains("line 2", broken.Message);
    }
}
