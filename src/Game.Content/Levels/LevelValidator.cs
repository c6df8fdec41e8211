/*
 * Turns a LevelData and its LevelCatalogs into a list of error lines, which stays empty when no
 * rule is broken. Validate walks characters, hazards, key spots and walls in turn: List and Entry
 * deal with nulls, OneOf and Point test single fields, and all of them report through one callback
 * that adds to the same list. CheckPlacement comes last and compares the entries with each other
 * as boxes. It receives the lists unfiltered, so it picks out the usable entries itself and keeps
 * their indices for the messages.
 */
namespace Game.Content.Levels;

/// <summary>
/// Checks a level file and names the file and the field of every bad value, so a content mistake
/// is found when the game starts (and in the tests), not in the middle of a fight. It never throws:
/// a missing list, an empty entry or a field in the wrong place is one more line in the answer.
/// </summary>
public static class LevelValidator
{
    /// <summary>The most of each thing a level may hold; a level file that wants more is a mistake.</summary>
    public static readonly IReadOnlyDictionary<string, int> MAXIMUM = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["characters"] = 16,
        ["Enemy"] = 12,
        ["Hostage"] = 4,
        ["hazards"] = 8,
        ["keySpots"] = 8,
        ["walls"] = 16,
    };

    /// <summary>The optional fields each entity may carry; any other given field does not belong to it.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> FIELDS_OF = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Player"] = ["rightWeapon", "leftWeapon"],
        ["Enemy"] = ["enemyType", "rightWeapon", "leftWeapon"],
        ["Hostage"] = [],
    };

    public static IReadOnlyList<string> Validate(string file, LevelData? level, LevelCatalogs catalogs)
    {
        var errors = new List<string>();
        // Passed to the helpers as their callback, so every finding lands in this list in the
        // order of the checks, for example "a.json: walls[2].size: needs two sizes in (0, 40]".
        void Bad(string field, string why) => errors.Add($"{file}: {field}: {why}");
        if (level is null)
        {
            Bad("$", "the file holds no level");
            return errors;
        }

        if (string.IsNullOrWhiteSpace(level.Name))
        {
            Bad("name", "missing");
        }

        var characters = List("characters", level.Characters, Bad);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < characters.Count; i++)
        {
            var at = $"characters[{i}]";
            if (characters[i] is not { } c)
            {
                Bad(at, "empty entry");
                continue;
            }

            OneOf(at + ".entity", c.Entity, catalogs.Entities, Bad, required: true);
            OneOf(at + ".team", c.Team, catalogs.Teams, Bad, required: true);
            OneOf(at + ".rightWeapon", c.RightWeapon, catalogs.Weapons, Bad, required: false);
            OneOf(at + ".leftWeapon", c.LeftWeapon, catalogs.Weapons, Bad, required: false);
            Point(at + ".position", c.Position, catalogs, Bad);
            if (c.Facing is not (1 or -1))
            {
                Bad(at + ".facing", $"{c.Facing} is not 1 or -1");
            }

            // Written as a negated range so that NaN, which fails both comparisons, is reported
            // too; 20 itself passes and 0 does not.
            if (!(c.Health > 0f && c.Health <= 20f))
            {
                Bad(at + ".health", $"{c.Health} is outside (0, 20]");
            }

            // An entity without a row in FIELDS_OF is left out of the counts and skips the field
            // rules below, as there is no list of allowed fields to hold it against.
            if (c.Entity is null || !FIELDS_OF.TryGetValue(c.Entity, out var allowed))
            {
                continue;
            }

            counts[c.Entity] = counts.GetValueOrDefault(c.Entity) + 1;
            foreach (var (field, value) in new[] { ("enemyType", c.EnemyType), ("rightWeapon", c.RightWeapon), ("leftWeapon", c.LeftWeapon) })
            {
                // Catches a field that is filled in on the wrong entity: an enemyType on a Player
                // is reported here even if its value is a known enemy type.
                if (value is not null && !allowed.Contains(field))
                {
                    Bad($"{at}.{field}", $"a {c.Entity} has no {field}");
                }
            }

            if (c.Entity == "Enemy")
            {
                OneOf(at + ".enemyType", c.EnemyType, catalogs.EnemyTypes, Bad, required: true);
            }
            else if (c.Entity == "Player" && c.RightWeapon is null && c.LeftWeapon is null)
            {
                Bad(at, "the player needs a weapon");
            }
        }

        // An entity that was not counted reads as 0, so no Player and two Players both end up
        // here.
        if (counts.GetValueOrDefault("Player") != 1)
        {
            Bad("characters", $"a level needs exactly one Player, found {counts.GetValueOrDefault("Player")}");
        }

        if (counts.GetValueOrDefault("Enemy") == 0)
        {
            Bad("characters", "a level needs at least one Enemy");
        }

        foreach (var (entity, n) in counts)
        {
            // The counts are keyed by entity name, and MAXIMUM holds those names beside the list
            // names that List looks up. Player has no row there, because the exactly-one rule
            // above covers it.
            if (MAXIMUM.TryGetValue(entity, out var max) && n > max)
            {
                Bad("characters", $"{n} of {entity} is more than the {max} a level may hold");
            }
        }

        var hazards = List("hazards", level.Hazards, Bad);
        for (var i = 0; i < hazards.Count; i++)
        {
            if (Entry($"hazards[{i}]", hazards[i], Bad) is not { } h)
            {
                continue;
            }

            OneOf($"hazards[{i}].kind", h.Kind, catalogs.Hazards, Bad, required: true);
            Point($"hazards[{i}].position", h.Position, catalogs, Bad);
            if (!(h.Radius > 0.05f && h.Radius < 5f))
            {
                Bad($"hazards[{i}].radius", $"{h.Radius} is outside (0.05, 5)");
            }
        }

        var keys = List("keySpots", level.KeySpots, Bad);
        var spots = new HashSet<(float, float)>();
        for (var i = 0; i < keys.Count; i++)
        {
            // The order matters: Point runs only on an entry that is there, and its true result
            // guarantees the two finite numbers read below.
            if (Entry($"keySpots[{i}]", keys[i], Bad) is not { } k || !Point($"keySpots[{i}].position", k.Position, catalogs, Bad))
            {
                continue;
            }

            // Compares the exact floats, so only identical positions count as duplicates; spots at
            // x = 1 and x = 1.01 both pass.
            if (!spots.Add((k.Position![0], k.Position[1])))
            {
                Bad($"keySpots[{i}].position", $"a key spot stands at [{k.Position[0]}, {k.Position[1]}] already");
            }
        }

        var walls = List("walls", level.Walls, Bad);
        for (var i = 0; i < walls.Count; i++)
        {
            if (Entry($"walls[{i}]", walls[i], Bad) is not { } w)
            {
                continue;
            }

            OneOf($"walls[{i}].kind", w.Kind, catalogs.WallKinds, Bad, required: true);
            Point($"walls[{i}].position", w.Position, catalogs, Bad);
            if (w.Size is not { Length: 2 } s || !(s[0] > 0f && s[1] > 0f && s[0] <= 40f && s[1] <= 40f))
            {
                Bad($"walls[{i}].size", "needs two sizes in (0, 40]");
            }
        }

        CheckPlacement(characters, keys, walls, catalogs, Bad);
        return errors;
    }

    /// <summary>A list that is there, within its maximum; a missing one is named and read as empty.</summary>
    private static IReadOnlyList<T> List<T>(string field, List<T>? list, Action<string, string> bad)
        where T : class
    {
        // The missing list is replaced by an empty one so that the loops in Validate and
        // CheckPlacement need no null test of their own.
        if (list is null)
        {
            bad(field, "missing (write [] for none)");
            return [];
        }

        // A list that is too long is reported but still returned whole, so its entries get their
        // own checks as well.
        if (MAXIMUM.TryGetValue(field, out var max) && list.Count > max)
        {
            bad(field, $"{list.Count} entries are more than the {max} a level may hold");
        }

        return list;
    }

    /// <summary>
    /// Hands the entry back unchanged, so a caller can report a null and unwrap the value in a
    /// single pattern.
    /// </summary>
    private static T? Entry<T>(string field, T? entry, Action<string, string> bad)
        where T : class
    {
        if (entry is null)
        {
            bad(field, "empty entry");
        }

        return entry;
    }

    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: a body
        /// whose left edge is at 1 may stand against a wall whose right edge is at 1.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        public bool Holds(float x, float y) => x > Left && x < Right && y > Bottom && y < Top;

        /// <summary>
        /// A wall's position is its centre and its size is the full extent: position [2, 1] with
        /// size [1, 2] gives left 1.5, bottom 0, right 2.5 and top 2.
        /// </summary>
        public static Box Of(WallSpot w) => new(w.Position![0] - (w.Size![0] / 2f), w.Position[1] - (w.Size[1] / 2f), w.Position[0] + (w.Size[0] / 2f), w.Position[1] + (w.Size[1] / 2f));
    }

    /// <summary>
    /// Where things are put: no fighter starts inside a wall or another fighter, no platform is low
    /// enough to wedge a fighter under it, no key is buried, and every enemy can be hit by the player.
    /// Runs only on entries whose own fields were sound.
    /// </summary>
    private static void CheckPlacement(IReadOnlyList<CharacterSpot?> characters, IReadOnlyList<KeySpot?> keySpots, IReadOnlyList<WallSpot?> wallSpots, LevelCatalogs catalogs, Action<string, string> bad)
    {
        // Looser than Point: a position outside the arena still takes part in the placement
        // checks, as long as it is two finite numbers.
        static bool Sound(float[]? p) => p is { Length: 2 } && float.IsFinite(p[0]) && float.IsFinite(p[1]);
        var walls = new List<(int Index, Box Box, WallSpot Wall)>();
        for (var i = 0; i < wallSpots.Count; i++)
        {
            var w = wallSpots[i];
            if (w is not null && Sound(w.Position) && w.Size is { Length: 2 } s && s[0] > 0f && s[1] > 0f)
            {
                var box = Box.Of(w);
                walls.Add((i, box, w));
                // An underside up to 0.05 counts as resting on the ground. A platform centred at y
                // = 1 and 0.5 high has its underside at 0.75, which is reported if Headroom is
                // larger than that.
                if (w.Kind == "Platform" && box.Bottom > 0.05f && box.Bottom < catalogs.Headroom)
                {
                    bad($"walls[{i}].position", FormattableString.Invariant($"the platform's underside is {box.Bottom:0.##} m up: a fighter under it wedges (raise it to {catalogs.Headroom:0.##} m or set it on the ground)"));
                }
            }
        }

        // A wall whose top comes close under a platform leaves no room to climb over it: the way is shut and a fighter wedges there.
        foreach (var (i, wall, w) in walls.Where(w => w.Wall.Kind == "Wall"))
        {
            foreach (var (j, above, _) in walls.Where(w => w.Wall.Kind == "Platform"))
            {
                var gap = above.Bottom - wall.Top;
                // A negative gap means the platform's underside lies below the wall's top, which
                // is not this case. The last two comparisons keep only pairs that share some
                // width.
                if (gap >= 0f && gap < catalogs.FighterHeight && wall.Left < above.Right && above.Left < wall.Right)
                {
                    bad($"walls[{i}].size", FormattableString.Invariant($"only {gap:0.##} m between the wall's top and walls[{j}] (a Platform) above it: no fighter gets over"));
                }
            }
        }

        var bodies = new List<(int Index, Box Box, CharacterSpot Spot)>();
        for (var i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            if (c is null || !Sound(c.Position))
            {
                continue;
            }

            var (x, y) = (c.Position![0], c.Position[1]);
            // The position marks the feet. The box starts 0.05 above them so that standing on a
            // surface is not read as being inside it: feet at y = 1 on a top at 1 give a bottom of
            // 1.05.
            var body = new Box(x - catalogs.FighterHalfWidth, y + 0.05f, x + catalogs.FighterHalfWidth, y + catalogs.FighterHeight);
            foreach (var (j, box, w) in walls)
            {
                if (body.Overlaps(box))
                {
                    bad($"characters[{i}].position", $"the {c.Entity} starts inside walls[{j}] (a {w.Kind})");
                }
            }

            // Only earlier bodies are in the list, and this one joins after the loop, so it never
            // meets itself and each overlapping pair is reported once, on the later entry.
            foreach (var (j, other, _) in bodies)
            {
                if (body.Overlaps(other))
                {
                    bad($"characters[{i}].position", $"the {c.Entity} starts inside characters[{j}]");
                }
            }

            bodies.Add((i, body, c));
        }

        for (var i = 0; i < keySpots.Count; i++)
        {
            var p = keySpots[i]?.Position;
            // With no match FirstOrDefault yields a default tuple whose Wall is null, which the
            // pattern rejects. Only the first wall around the key is named.
            if (Sound(p) && walls.FirstOrDefault(w => w.Box.Holds(p![0], p[1])) is { Wall: not null } inside)
            {
                bad($"keySpots[{i}].position", $"the key would be buried in walls[{inside.Index}]");
            }
        }

        // Taking two is enough to tell one player from several. The reach checks need a single
        // player to measure from, so they are skipped otherwise.
        if (bodies.Where(b => b.Spot.Entity == "Player").Take(2).ToList() is not [var player])
        {
            return;
        }

        foreach (var (i, _, c) in bodies.Where(b => b.Spot.Entity == "Enemy"))
        {
            var (x, y) = (c.Position![0], c.Position[1]);
            // The height is measured from y = 0, not from the player's feet. An enemy out of reach
            // skips the wall test, so it gets one message.
            if (y > catalogs.WeaponReach)
            {
                bad($"characters[{i}].position", FormattableString.Invariant($"no weapon reaches an enemy standing {y:0.##} m up (at most {catalogs.WeaponReach:0.##})"));
                continue;
            }

            // A wall from the ground to under the lid, with no room for a body over it, shuts the enemy off.
            var (from, to) = (MathF.Min(x, player.Spot.Position![0]), MathF.Max(x, player.Spot.Position[0]));
            foreach (var (j, box, w) in walls)
            {
                // The wall must lie wholly between the two starting positions. With an arena 9
                // high and a fighter 2 high, a top above 7 would shut the way.
                if (w.Kind == "Wall" && box.Left > from && box.Right < to && box.Bottom < 0.3f && box.Top > catalogs.ArenaHeight - catalogs.FighterHeight)
                {
                    bad($"characters[{i}]", $"walls[{j}] shuts the enemy off from the player: no weapon can reach it");
                }
            }
        }
    }

    /// <summary>
    /// A null is an error only where the field is required; any other value must be in the allowed
    /// set.
    /// </summary>
    private static void OneOf(string field, string? value, IReadOnlyCollection<string> allowed, Action<string, string> bad, bool required)
    {
        if (value is null)
        {
            if (required)
            {
                bad(field, "missing");
            }

            return;
        }

        if (!allowed.Contains(value))
        {
            bad(field, $"'{value}' is not one of {string.Join(", ", allowed)}");
        }
    }

    private static bool Point(string field, float[]? p, LevelCatalogs catalogs, Action<string, string> bad)
    {
        if (p is not { Length: 2 })
        {
            bad(field, "needs two numbers [x, y]");
            return false;
        }

        // The finite tests come first because NaN would slip through the comparisons. The limits
        // themselves are allowed, and y may go down to -1.
        if (!float.IsFinite(p[0]) || !float.IsFinite(p[1]) || MathF.Abs(p[0]) > catalogs.ArenaHalfWidth || p[1] < -1f || p[1] > catalogs.ArenaHeight)
        {
            bad(field, $"[{p[0]}, {p[1]}] is outside the arena");
            return false;
        }

        return true;
    }
}
