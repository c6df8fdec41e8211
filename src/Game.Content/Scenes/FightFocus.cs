using System.Numerics;
using corvane.Runtime.CameraSystem;
using Game.Characters;
using Game.Scripts.Runtime;

namespace Game.Content.Scenes;

/// <summary>
/// The camera's target during a fight: midway between the player and the nearest living enemy,
/// at chest height, kept inside the arena. The camera rig follows it with its own smoothing; a
/// new fighter (a level load or a restart) cuts the camera onto him instead of gliding across
/// from the last level. During a kill beat the focus sits on the falling body.
/// </summary>
public sealed class FightFocus : Component
{
    public GameStateObserver? observer;
    public float height = 1.7f;
    public float halfWidth = GameSession.ARENA_HALF_WIDTH - 2.5f;

    /// <summary>How far toward the enemy the focus sits (0 on the player, 1 on the enemy).</summary>
    public float enemyWeight = 0.5f;

    /// <summary>How far toward the last victim the focus sits during a kill beat.</summary>
    public float beatWeight = 0.75f;

    private Player? _framedPlayer;
    private Platform.Physics.RigidBody? _beatBody;

    /// <summary>How many times the camera cut onto a new fighter.</summary>
    public int Cuts { get; private set; }

    /// <summary>Frames the body of <paramref name="victim"/> until the next level load; none returns to the fight.</summary>
    public void FocusOn(Character? victim) => _beatBody = victim?.baseModules.ragdoll?.PhysicsHips;

    protected override void Update() => Refresh();

    // Again after the frame's loads and routines, so a level that came in this frame is framed before it is drawn.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (observer?.Player is not { } player || player.owner.baseModules.ragdoll?.PhysicsHips is not { } hips)
        {
            return;
        }

        var from = hips.Position;
        var focusX = from.X;
        var focusY = height;
        if (!ReferenceEquals(player, _framedPlayer))
        {
            _beatBody = null;
        }

        if (EngineObject.Alive(_beatBody))
        {
            var at = _beatBody!.Position;
            focusX = from.X + ((at.X - from.X) * beatWeight);
            focusY = MathF.Max(height * 0.75f, height + ((at.Y - 1f) * 0.5f));
        }
        else
        {
            var best = float.MaxValue;
            var enemies = observer.Enemies;
            for (var i = 0; i < enemies.Count; i++)
            {
                if (enemies[i].owner.baseModules.ragdoll?.PhysicsHips is not { } eh)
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
        }

        Transform.Position = new Vector3(Math.Clamp(focusX, -halfWidth, halfWidth), focusY, 0f);
        if (!ReferenceEquals(player, _framedPlayer))
        {
            _framedPlayer = player;
            Cuts++;
            CameraRig.current?.AlignWithTargetImmidiate();
        }
    }
}
