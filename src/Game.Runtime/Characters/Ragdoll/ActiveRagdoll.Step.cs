using System.Numerics;
using Platform.Animation;

namespace Game.Characters;

public sealed partial class ActiveRagdoll
{
    protected override void PhysicsStep()
    {
        if (_physicsHips is null)
        {
            return;
        }

        SyncAnimatedBody();
        if (AlignToAnimations)
        {
            for (var i = 0; i < _bodyParts.Count; i++)
            {
                _bodyParts[i].Update();
            }
        }

        OnGround = CheckGround();
        Balance();
    }

    /// <summary>Puts the animated rig's hips on the physical hips and turns it like the physical rig's root.</summary>
    private void SyncAnimatedBody()
    {
        if (_animatedAnimator is null || _animatedHips is null || _physicsHips is null)
        {
            return;
        }

        var root = _animatedAnimator.Transform;
        root.Position = _physicsHips.Position + (root.Position - _animatedHips.Position);
        if (_physicsAnimator is not null)
        {
            root.Rotation = _physicsAnimator.Transform.Rotation;
        }
    }

    private bool CheckGround()
    {
        var world = Platform.Physics.PhysicsWorld.Current;
        for (var i = 0; i < _groundCheckPoints.Length; i++)
        {
            var point = _groundCheckPoints[i];
            if (point is not null && world.OverlapSphereNonAlloc(point.Position, _groundCheckRadius, _groundChecks, _ground) > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the balancer to the hips plus the offset turned and scaled by this module's transform.</summary>
    private void Balance()
    {
        if (_balancer is null || _physicsHips is null)
        {
            return;
        }

        var t = Transform;
        var offset = Vector3.Transform(_balancerOffset * t.LossyScale, t.Rotation);
        _balancer.MovePosition(_physicsHips.Position + offset);
    }

    /// <summary>Takes a part out of the body for good: it flies free, the part list and map forget it, the bone map keeps it.</summary>
    public void ExtractBodypart(BodyPart part)
    {
        // The empty part, or one already cut off this frame, has no joint left to remove.
        if (!part.isNone && EngineObject.Alive(part.physicsJoint) && part.physicsJoint.Enabled)
        {
            part.Detach();
        }

        var index = _bodyParts.IndexOf(part);
        if (index >= 0)
        {
            _bodyParts.RemoveAt(index);
        }

        _bodyPartsDictionary.Remove(part.type);
    }

    public bool TryGetBodypart(HumanoidBone bone, out BodyPart part)
    {
        if (_bodyPartsDictionary.TryGetValue(bone, out part))
        {
            return true;
        }

        part = BodyPart.None;
        return false;
    }

    public IReadOnlyList<BodyPart> GetAllBodyparts() => _bodyParts;

    public IReadOnlyDictionary<HumanoidBone, Transform> GetAllBones() => _bones;

    /// <summary>The physical bone, or none when the rig lacks it.</summary>
    public Transform? GetBone(HumanoidBone type) => _bones.TryGetValue(type, out var t) ? t : null;
}
