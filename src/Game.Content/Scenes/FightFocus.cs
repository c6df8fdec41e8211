using System.Numerics;
using Game.Characters;
using Game.Scripts.Runtime;
using Platform;

namespace Game.Content;

/// <summary>
/// The camera's target during a fight: midway between the player and the nearest living enemy,
/// at chest height, kept inside the arena. The camera rig follows it with its own smoothing.
/// </summary>
public sealed class FightFocus : Component
{
    public GameStateObserver? observer;
    public float height = 1.7f;
    public float halfWidth = GameSession.ARENA_HALF_WIDTH - 2.5f;

    /// <summary>How far toward the enemy the focus sits (0 on the player, 1 on the enemy).</summary>
    public float enemyWeight = 0.5f;

    protected override void Update()
    {
        if (observer?.Player is not { } player || player.owner.baseModules.ragdoll?.PhysicsHips is not { } hips)
        {
            return;
        }

        var from = hips.Position;
        var focusX = from.X;
        var best = float.MaxValue;
        foreach (var enemy in observer.Enemies)
        {
            if (enemy.owner.baseModules.ragdoll?.PhysicsHips is not { } eh)
            {
                continue;
            }

            var d = MathF.Abs(eh.Position.X - from.X);
            if (d < best)
            {
                best = d;
                focusX = from.X + ((eh.Position.X - from.X) * enemyWeight);
            }
        }

        Transform.Position = new Vector3(Math.Clamp(focusX, -halfWidth, halfWidth), height, 0f);
    }
}
