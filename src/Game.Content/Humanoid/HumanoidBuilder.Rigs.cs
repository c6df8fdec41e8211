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
        foreach (var design in HumanoidSkeleton.Bones)
        {
            var so = bones[design.bone].SceneObject;
            so.AddComponent<RigidBody>(r =>
            {
                r.mass = design.mass;
                r.angularDrag = 0.5f;
                r.friction = 0.8f;
            });
            AddCollider(so, design);
            if (design.parent != HumanoidBone.LastBone)
            {
                var parentBody = bones[design.parent].SceneObject.GetComponent<RigidBody>()!;
                var drive = new JointDrive(options.driveSpring * design.driveShare, options.driveDamper * design.driveShare, options.driveMaximumForce * design.driveShare);
                so.AddComponent<ConfigurableJoint>(j =>
                {
                    j.connectedBody = parentBody;
                    j.anchor = design.anchor;
                    j.axis = Vector3.UnitZ;
                    j.secondaryAxis = Vector3.UnitY;
                    j.angularXMotion = JointMotion.Limited;
                    j.lowAngularXLimit = design.lowLimit;
                    j.highAngularXLimit = design.highLimit;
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
        foreach (var design in HumanoidSkeleton.Bones)
        {
            var parent = design.parent == HumanoidBone.LastBone ? rigRoot.Transform : bones[design.parent];
            var parentPosition = design.parent == HumanoidBone.LastBone ? Vector3.Zero : Design(design.parent).position;
            var so = new SceneObject(design.bone.ToString(), parent) { layer = layer };
            so.Transform.LocalPosition = design.position - parentPosition;
            bones[design.bone] = so.Transform;
        }

        return bones;
    }

    private static void AddCollider(SceneObject so, BoneDesign design)
    {
        switch (design.shape)
        {
            case BoneShape.Box:
                so.AddComponent<BoxCollider>(c => c.size = design.size);
                break;
            case BoneShape.Sphere:
                so.AddComponent<SphereCollider>(c => c.radius = design.size.X);
                break;
            default:
                so.AddComponent<CapsuleCollider>(c =>
                {
                    c.radius = design.size.X;
                    c.height = design.size.Y;
                });
                break;
        }
    }
}
