using System.Numerics;

namespace Game.Characters;

/// <summary>
/// Keeps a camera target following the player on chosen axes. The follower object leaves its parent
/// when the character sets up (so the body's motion does not carry it), then after every frame's
/// updates moves toward <see cref="target"/> by <see cref="_axis"/>: 1 copies that axis, 0 freezes it.
/// </summary>
public sealed class CameraTargetFollower : CharacterModuleBase
{
    internal Vector3 _axis = Vector3.One;

    /// <summary>The transform followed, usually the physical hips.</summary>
    public Transform? target;

    protected override void Init() => Transform.SetParent(null, worldPositionStays: true);

    protected override void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            return;
        }

        var own = Transform.Position;
        var to = target.Position;
        Transform.Position = new Vector3(
            MathUtil.LerpUnclamped(own.X, to.X, _axis.X),
            MathUtil.LerpUnclamped(own.Y, to.Y, _axis.Y),
            MathUtil.LerpUnclamped(own.Z, to.Z, _axis.Z));
    }
}
