namespace Game.Content.Levels;

/// <summary>
/// Checks a level file and names the file and the field of every bad value, so a content mistake
/// is found when the game starts (and in the tests), not in the middle of a fight.
/// </summary>
public static class LevelValidator
{
    public static IReadOnlyList<string> Validate(string file, LevelData level, LevelCatalogs catalogs)
    {
        var errors = new List<string>();
        void Bad(string field, string why) => errors.Add($"{file}: {field}: {why}");

        if (string.IsNullOrWhiteSpace(level.Name))
        {
            Bad("name", "missing");
        }

        var players = 0;
        var enemies = 0;
        for (var i = 0; i < level.Characters.Count; i++)
        {
            var c = level.Characters[i];
            var at = $"characters[{i}]";
            if (c is null)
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

            if (!(c.Health > 0f && c.Health <= 20f))
            {
                Bad(at + ".health", $"{c.Health} is outside (0, 20]");
            }

            switch (c.Entity)
            {
                case "Player":
                    players++;
                    if (c.RightWeapon is null && c.LeftWeapon is null)
                    {
                        Bad(at, "the player needs a weapon");
                    }

                    break;
                case "Enemy":
                    enemies++;
                    OneOf(at + ".enemyType", c.EnemyType, catalogs.EnemyTypes, Bad, required: true);
                    break;
                default:
                    if (c.EnemyType is not null)
                    {
                        Bad(at + ".enemyType", $"only enemies have an enemy type, not a {c.Entity}");
                    }

                    break;
            }
        }

        if (players != 1)
        {
            Bad("characters", $"a level needs exactly one Player, found {players}");
        }

        if (enemies == 0)
        {
            Bad("characters", "a level needs at least one Enemy");
        }

        for (var i = 0; i < level.Hazards.Count; i++)
        {
            var h = level.Hazards[i];
            OneOf($"hazards[{i}].kind", h.Kind, catalogs.Hazards, Bad, required: true);
            Point($"hazards[{i}].position", h.Position, catalogs, Bad);
            if (!(h.Radius > 0.05f && h.Radius < 5f))
            {
                Bad($"hazards[{i}].radius", $"{h.Radius} is outside (0.05, 5)");
            }
        }

        for (var i = 0; i < level.KeySpots.Count; i++)
        {
            Point($"keySpots[{i}].position", level.KeySpots[i].Position, catalogs, Bad);
        }

        for (var i = 0; i < level.Walls.Count; i++)
        {
            var w = level.Walls[i];
            OneOf($"walls[{i}].kind", w.Kind, catalogs.WallKinds, Bad, required: true);
            Point($"walls[{i}].position", w.Position, catalogs, Bad);
            if (w.Size is not { Length: 2 } s || !(s[0] > 0f && s[1] > 0f && s[0] <= 40f && s[1] <= 40f))
            {
                Bad($"walls[{i}].size", "needs two sizes in (0, 40]");
            }
        }

        return errors;
    }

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

    private static void Point(string field, float[]? p, LevelCatalogs catalogs, Action<string, string> bad)
    {
        if (p is not { Length: 2 })
        {
            bad(field, "needs two numbers [x, y]");
            return;
        }

        if (!float.IsFinite(p[0]) || !float.IsFinite(p[1]) || MathF.Abs(p[0]) > catalogs.ArenaHalfWidth || p[1] < -1f || p[1] > catalogs.ArenaHeight)
        {
            bad(field, $"[{p[0]}, {p[1]}] is outside the arena");
        }
    }
}
