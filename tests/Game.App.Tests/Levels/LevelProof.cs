using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Characters;
using Game.Content;
using Game.Scripts.Runtime;

namespace Game.App.Tests.Levels;

/// <summary>What one bot run of one level, from a fresh start at it, came to.</summary>
public sealed record LevelRun(int Frames, bool Cleared, int Failures, IReadOnlyList<string> Wedged, IReadOnlyList<string> HurtBeforeStart);

/// <summary>
/// Plays one level from a fresh data folder with the bot, as the app does with --level, and
/// watches every frame: when the fight starts, who was hurt before it, and any living fighter
/// player whose body stays put for a long stretch of the fight without hurting anyone (wedged under a
/// platform, stuck at a wall).
/// </summary>
public static class LevelProof
{
    public const int SEED = 18;

    /// <summary>Frames a living fighter may stay within <see cref="WEDGE_RADIUS"/> of one spot while the fight goes on.</summary>
    public const int WEDGE_FRAMES = 360;

    public const float WEDGE_RADIUS = 0.3f;

    /// <summary>Plays level <paramref name="index"/> (from 0); <paramref name="watch"/>, if given, sees every frame after the proof's own checks.</summary>
    public static LevelRun Play(int index, int budget, int seed = SEED, Action<GameSession, int>? watch = null)
    {
        var data = Path.Combine(Path.GetTempPath(), $"level-proof-{index + 1:00}-" + Guid.NewGuid().ToString("N"));
        var wedged = new List<string>();
        var reported = new HashSet<Character>(ReferenceEqualityComparer.Instance);
        var hurt = new List<string>();
        var anchors = new Dictionary<Character, (Vector3 At, int Since)>(ReferenceEqualityComparer.Instance);
        var failures = 0;
        var enemyHealth = float.MaxValue;
        var loadedAt = -1;
        var frames = 0;
        var cleared = false;
        object? scene = null;
        try
        {
            var options = new AppOptions { Headless = true, Autoplay = true, Frames = budget + 600, DataDirectory = data, Seed = seed, Level = index };
            GameRunner.Run(options, TextWriter.Null, s =>
            {
                var frame = s.Engine.Time.FrameCount;
                watch?.Invoke(s, frame);
                if (WorldGraphManager.LoadedScene is not { } level)
                {
                    return false;
                }

                if (!ReferenceEquals(level, scene))
                {
                    if (scene is not null)
                    {
                        failures++;
                    }

                    scene = level;
                    anchors.Clear();
                    loadedAt = loadedAt < 0 ? frame : loadedAt;
                }

                frames = frame - loadedAt;
                if (s.Assets.completedLevels.Value >= 1)
                {
                    cleared = true;
                    return true;
                }

                if (frames > budget || s.Observer is not { } observer)
                {
                    return frames > budget;
                }

                var started = s.Screens?.StartControl.IsShown == false;

                // Hurting an enemy is fighting, not being wedged: every hit starts the watch afresh.
                var foes = 0f;
                foreach (var e in observer.Enemies)
                {
                    foes += e.owner.baseModules.damagableCharacter?.health ?? 0f;
                }

                if (foes < enemyHealth)
                {
                    anchors.Clear();
                }

                enemyHealth = foes;
                foreach (var c in observer.AllCharacters)
                {
                    if (c.baseModules.damagableCharacter is not { } body || c.baseModules.ragdoll?.PhysicsHips is not { } hips)
                    {
                        continue;
                    }

                    if (!started)
                    {
                        if ((body.Dead || body.health < body.maxHealth) && !hurt.Contains(c.Name))
                        {
                            hurt.Add(c.Name);
                        }

                        continue;
                    }

                    // Enemies and hostages stand their ground by design; the player is driven all the fight long.
                    if (body.Dead || c.Entity is not Player || GameStateObserver.levelCleared)
                    {
                        anchors.Remove(c);
                        continue;
                    }

                    var at = hips.Position;
                    if (!anchors.TryGetValue(c, out var anchor) || Vector3.Distance(anchor.At, at) > WEDGE_RADIUS)
                    {
                        anchors[c] = (at, frame);
                    }
                    else if (frame - anchor.Since > WEDGE_FRAMES && reported.Add(c))
                    {
                        wedged.Add(FormattableString.Invariant($"{c.Name} at ({at.X:F1}, {at.Y:F1})"));
                    }
                }

                return false;
            });
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        return new LevelRun(frames, cleared, failures, wedged, hurt);
    }
}
