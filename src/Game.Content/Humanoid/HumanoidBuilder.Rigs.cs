using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Content.Humanoid;

public static partial class HumanoidBuilder
{
    private static Dictionary<HumanoidBone, Transform> BuildPhysicalRig(SceneObject rigRoot, HumanoidOptions options)
    {
        var bones = BuildBones(rigRoot, options.bodyLayer);
        foreach (var spec in HumanoidSkeleton.Bones)
        {
            var so = bones[spec.bone].SceneObject;
            so.AddComponent<RigidBody>(r =>
            {
                r.mass = spec.mass;
                r.angularDrag = 0.5f;
                r.friction = 0.8f;
            });
            AddCollider(so, spec);
            if (spec.parent != HumanoidBone.LastBone)
            {
                var parentBody = bones[spec.parent].SceneObject.GetComponent<RigidBody>()!;
                var drive = new JointDrive(options.driveSpring * spec.driveShare, options.driveDamper * spec.driveShare, options.driveMaximumForce * spec.driveShare);
                so.AddComponent<ConfigurableJoint>(j =>
                {
                    j.connectedBody = parentBody;
                    j.anchor = spec.anchor;
                    j.axis = Vector3.UnitZ;
                    j.secondaryAxis = Vector3.UnitY;
                    j.angularXMotion = JointMotion.Limited;
                    j.lowAngularXLimit = spec.lowLimit;
                    j.highAngularXLimit = spec.highLimit;
                    j.angularYMotion = JointMotion.Free;
                    j.angularZMotion = JointMotion.Free;
                    j.angularXDrive = drive;
                    j.angularYZDrive = drive;
                });
            }
        }

        return bones;
    }

    private static Dictionary<HumanoidBone, Transform> BuildAnimatedRig(SceneObject rigRoot) => BuildBones(rigRoot, rigRoot.layer);

    /// <summary>The bone tree at rest: every bone unturned, placed at its world rest position under its parent.</summary>
    private static Dictionary<HumanoidBone, Transform> BuildBones(SceneObject rigRoot, int layer)
    {
        var bones = new Dictionary<HumanoidBone, Transform>();
        foreach (var spec in HumanoidSkeleton.Bones)
        {
            var parent = spec.parent == HumanoidBone.LastBone ? rigRoot.Transform : bones[spec.parent];
            var parentPosition = spec.parent == HumanoidBone.LastBone ? Vector3.Zero : Spec(spec.parent).position;
            var so = new SceneObject(spec.bone.ToString(), parent) { layer = layer };
            so.Transform.LocalPosition = spec.position - parentPosition;
            bones[spec.bone] = so.Transform;
        }

        return bones;
    }

    private static void AddCollider(SceneObject so, BoneSpec spec)
    {
        switch (spec.shape)
        {
            case BoneShape.Box:
                so.AddComponent<BoxCollider>(c => c.size = spec.size);
                break;
            case BoneShape.Sphere:
                so.AddComponent<SphereCollider>(c => c.radius = spec.size.X);
                break;
            default:
                so.AddComponent<CapsuleCollider>(c =>
                {
                    c.radius = spec.size.X;
                    c.height = spec.size.Y;
                });
                break;
        }
    }
}
