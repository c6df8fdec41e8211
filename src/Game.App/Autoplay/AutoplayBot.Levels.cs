using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Characters;
using Game.Content;
using Game.Content.Levels;

namespace Game.App.Autoplay;

/// <summary>
/// How the bot finds its way in a level's layout: over a wall that stands between it and the
/// enemy, out from under the platform an enemy stands on, and clear of a hostage by that enemy. It reads the level's file, as a player
/// reads the screen, and still acts only through the stick.
/// </summary>
public sealed partial class AutoplayBot
{
    // How far over a wall's top the weapon is lifted, so the body is dragged up and across.
    private const float CLIMB_OVER = 1.4f;

    // A hostage this close to the enemy shifts the swing to the enemy's far side from it.
    private const float HOSTAGE_NEAR = 1.8f;

    // How far past a platform's end the body must be before it climbs to the enemy on top.
    private const float EDGE_CLEAR = 0.6f;

    // Hips this far over a wall's top stand on it.
    private const float ON_TOP = 0.2f;

    private SceneHandle? _layoutOf;
    private LevelData? _layout;

    /// <summary>The point the weapon should head for: <paramref name="aim"/>, or a way round what stands in front of it.</summary>
    private Vector3 Route(Character player, Character enemy, Vector3 aim)
    {
        if (Hips(player) is not { } hips || Hips(enemy) is not { } foe || Layout() is not { } level)
        {
            return aim;
        }

        WallSpot? between = null;
        foreach (var w in level.Walls)
        {
            if (w.Kind != "Wall" || w.Position is not { Length: 2 } p || w.Size is not { Length: 2 } s)
            {
                continue;
            }

            var top = p[1] + (s[1] / 2f);
            var near = MathF.Min(hips.X, foe.X) < p[0] && p[0] < MathF.Max(hips.X, foe.X);

            // Up on the wall already: lifting the weapon higher only holds him there, in reach of the enemy.
            if (hips.Y > top + ON_TOP && MathF.Abs(hips.X - p[0]) < (s[0] / 2f) + 0.5f)
            {
                continue;
            }

            // A wall lower than the enemy's chest is swung over without climbing it.
            if (near && top > foe.Y - 0.4f && (between is null || MathF.Abs(p[0] - hips.X) < MathF.Abs(between.Position![0] - hips.X)))
            {
                between = w;
            }
        }

        if (between is { } wall)
        {
            var top = wall.Position![1] + (wall.Size![1] / 2f);
            return new Vector3(wall.Position[0], top + CLIMB_OVER, aim.Z);
        }

        // Under the platform the enemy stands on, pushing up only presses the body against its
        // underside: go out past its nearer end and up over it.
        foreach (var w in level.Walls)
        {
            if (w.Kind != "Platform" || w.Position is not { Length: 2 } p || w.Size is not { Length: 2 } s)
            {
                continue;
            }

            var (left, right, bottom) = (p[0] - (s[0] / 2f), p[0] + (s[0] / 2f), p[1] - (s[1] / 2f));
            var enemyOn = foe.X > left - 0.3f && foe.X < right + 0.3f && foe.Y > bottom;
            var playerUnder = hips.X > left - EDGE_CLEAR && hips.X < right + EDGE_CLEAR && hips.Y < bottom;
            if (enemyOn && playerUnder)
            {
                var edge = hips.X - left < right - hips.X ? left - EDGE_CLEAR - 0.4f : right + EDGE_CLEAR + 0.4f;

                // An end by the arena's side wall leaves no room to climb: the far end, then.
                if (MathF.Abs(edge) > GameSession.ARENA_HALF_WIDTH - EDGE_CLEAR)
                {
                    edge = edge < p[0] ? right + EDGE_CLEAR + 0.4f : left - EDGE_CLEAR - 0.4f;
                }

                return new Vector3(edge, MathF.Min(hips.Y + 0.6f, bottom - 0.2f), aim.Z);
            }

            // Up on a platform with the enemy down below, pushing down only presses the weapon into
            // the floor he lies on: sweep along it, past the end on the enemy's side, and drop off.
            var top = p[1] + (s[1] / 2f);
            var playerOn = hips.X > left - 0.3f && hips.X < right + 0.3f && hips.Y > top;
            if (playerOn && foe.Y < top && (foe.X < left || foe.X > right))
            {
                var end = foe.X < left ? left - EDGE_CLEAR - 0.4f : right + EDGE_CLEAR + 0.4f;
                return new Vector3(end, top + 0.5f, aim.Z);
            }
        }

        return AwayFromHostages(foe, aim);
    }

    /// <summary>Keeps the swing on the enemy's side away from a hostage standing next to it.</summary>
    private Vector3 AwayFromHostages(Vector3 foe, Vector3 aim)
    {
        if (_session.Observer is not { } observer)
        {
            return aim;
        }

        foreach (var h in observer.Hostages)
        {
            if (Hips(h.owner) is { } at && h.owner.baseModules.damagableCharacter is { Dead: false } && MathF.Abs(at.X - foe.X) < HOSTAGE_NEAR)
            {
                var side = MathF.Sign(foe.X - at.X);
                if (MathF.Sign(aim.X - foe.X) != side)
                {
                    aim.X = foe.X + (side * MathF.Abs(aim.X - foe.X));
                }
            }
        }

        return aim;
    }

    /// <summary>The layout of the level now loaded, read once per level.</summary>
    private LevelData? Layout()
    {
        var handle = WorldGraphManager.LoadedLevelHandle;
        if (ReferenceEquals(handle, _layoutOf))
        {
            return _layout;
        }

        _layoutOf = handle;
        var regular = IndexOf(_session.LevelHandles, handle);
        var bonus = IndexOf(_session.BonusLevelHandles, handle);
        _layout = regular >= 0 ? _session.Levels[regular] : bonus >= 0 ? _session.BonusLevels[bonus] : null;
        return _layout;
    }

    private static int IndexOf(IReadOnlyList<SceneHandle> handles, SceneHandle? handle)
    {
        for (var i = 0; i < handles.Count; i++)
        {
            if (ReferenceEquals(handles[i], handle))
            {
                return i;
            }
        }

        return -1;
    }
}
