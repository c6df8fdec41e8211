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
                r.Mass = design.mass;
                r.AngularDrag = 0.5f;
                r.Friction = 0.8f;
            });
            AddCollider(so, design);
            if (design.parent != HumanoidBone.LastBone)
            {
                var parentBody = bones[design.parent].SceneObject.GetComponent<RigidBody>()!;
                var drive = new JointDrive(options.driveSpring * design.driveShare, options.driveDamper * design.driveShare, options.driveMaximumForce * design.driveShare);
                so.AddComponent<ConfigurableJoint>(j =>
                {
                    j.ConnectedBody = parentBody;
                    j.Anchor = design.anchor;
                    j.Axis = Vector3.UnitZ;
                    j.SecondaryAxis = Vector3.UnitY;
                    j.AngularXMotion = JointMotion.Limited;
                    j.LowAngularXLimit = design.lowLimit;
                    j.HighAngularXLimit = design.highLimit;
                    j.AngularYMotion = JointMotion.Free;
                    j.AngularZMotion = JointMotion.Free;
                    j.AngularXDrive = drive;
                    j.AngularYZDrive = drive;
                });
            }
        }

        return bones;
    }

    private static Dictionary<HumanoidBone, Transform> BuildAnimatedRig(SceneObject rigRoot) => BuildBones(rigRoot, rigRoot.Layer);

    /// <summary>The bone tree at rest: every bone unturned, placed at its world rest position under its parent.</summary>
    private static Dictionary<HumanoidBone, Transform> BuildBones(SceneObject rigRoot, int layer)
    {
        var bones = new Dictionary<HumanoidBone, Transform>();
        foreach (var design in HumanoidSkeleton.Bones)
        {
            var parent = design.parent == HumanoidBone.LastBone ? rigRoot.Transform : bones[design.parent];
            var parentPosition = design.parent == HumanoidBone.LastBone ? Vector3.Zero : Design(design.parent).position;
            var so = new SceneObject(design.bone.ToString(), parent) { Layer = layer };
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
                so.AddComponent<BoxCollider>(c => c.Size = design.size);
                break;
            case BoneShape.Sphere:
                so.AddComponent<SphereCollider>(c => c.Radius = design.size.X);
                break;
            default:
                so.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = design.size.X;
                    c.Height = design.size.Y;
                });
                break;
        }
    }
}
