using corvane.Runtime.Saving;
using Game.Characters;
using Game.Scripts.Runtime.Characters.Stats;

namespace Game.Content.Retention;

/// <summary>
/// The upgradable stats and what they do in a fight: health gives the player a tougher body,
/// power a harder push on the weapons (a faster blade hurts more). Level 1 changes nothing.
/// </summary>
public static class StatsContent
{
    public const string HEALTH = "Health";
    public const string POWER = "Power";

    /// <summary>Added to the player's health per level above the first.</summary>
    public const float HEALTH_PER_LEVEL = 0.1f;

    /// <summary>Added to the force on the weapons per level above the first.</summary>
    public const float POWER_PER_LEVEL = 0.06f;

    /// <summary>Price over the level: cheap at first, then steeper, flat after level 20.</summary>
    public static Curve PriceCurve() => new(new CurveKey(1f, 150f), new CurveKey(5f, 600f), new CurveKey(10f, 1500f), new CurveKey(20f, 4000f));

    public static Stat[] Create() => [Stat(HEALTH, "stat_health"), Stat(POWER, "stat_power")];

    public static StatsSave Save(Stat[] stats) => DataAsset.Create<StatsSave>("Stats", s =>
    {
        s._saveID = new SaveID("stats");
        s._stats = stats;
    });

    /// <summary>Applies the stats to a player just spawned, before its first frame.</summary>
    public static void Apply(Character player, IReadOnlyList<Stat> stats)
    {
        foreach (var stat in stats)
        {
            var extra = stat.Level - 1;
            if (extra <= 0)
            {
                continue;
            }

            switch (stat.Name)
            {
                case HEALTH when player.GetComponent<DamagableCharacter>() is { } health:
                    health.maxHealth *= 1f + (HEALTH_PER_LEVEL * extra);
                    health.health = health.maxHealth;
                    break;
                case POWER when player.GetComponent<RagdollLauncher>() is { } launcher:
                    launcher._joysticForce *= 1f + (POWER_PER_LEVEL * extra);
                    launcher._swipeForce *= 1f + (POWER_PER_LEVEL * extra);
                    break;
            }
        }
    }

    private static Stat Stat(string name, string saveId) => DataAsset.Create<Stat>(name, s =>
    {
        s._saveId = new SaveID(saveId);
        s._curvePrice = PriceCurve();
        s._level = 1;
    });
}
