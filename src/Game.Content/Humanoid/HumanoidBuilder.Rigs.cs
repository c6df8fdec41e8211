/*
 * Lays out the humanoid's two skeletons from the table in HumanoidSkeleton.Bones. BuildBones makes
 * the same tree for both, so their bones match in name, parent and rest position. The animated rig
 * stops there; the physical rig goes through the table again to add bodies, colliders and joints.
 * The table must list a parent before its children, as both passes look up what an earlier turn
 * made.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Physics;

namespace Game.Content.Humanoid;

public static partial class HumanoidBuilder
{
    private static Dictionary<HumanoidBone, Transform> BuildPhysicalRig(SceneObject rigRoot, HumanoidOptions options)
    {
        var bones = BuildBones(rigRoot, options.BodyLayer);
        foreach (var design in HumanoidSkeleton.Bones)
        {
            var so = bones[design.Bone].SceneObject;
            so.AddComponent<RigidBody>(r =>
            {
                r.Mass = design.Mass;
                r.AngularDrag = 0.5f;
                r.Friction = 0.8f;
            });
            AddCollider(so, design);
            // LastBone as parent means none: that bone gets a body and a collider but no joint.
            if (design.Parent != HumanoidBone.LastBone)
            {
                var parentBody = bones[design.Parent].SceneObject.GetComponent<RigidBody>()!;
                // One share scales all three values, so 0.5 halves spring, damper and force limit
                // and keeps their ratio.
                var drive = new JointDrive(options.DriveSpring * design.DriveShare, options.DriveDamper * design.DriveShare, options.DriveMaximumForce * design.DriveShare);
                so.AddComponent<ConfigurableJoint>(j =>
                {
                    j.ConnectedBody = parentBody;
                    j.Anchor = design.Anchor;
                    // The joint's X axis is laid along the view axis, so the X limits bound the
                    // bend seen on screen.
                    j.Axis = Vector3.UnitZ;
                    j.SecondaryAxis = Vector3.UnitY;
                    j.AngularXMotion = JointMotion.Limited;
                    j.LowAngularXLimit = design.LowLimit;
                    j.HighAngularXLimit = design.HighLimit;
                    j.AngularYMotion = JointMotion.Free;
                    j.AngularZMotion = JointMotion.Free;
                    j.AngularXDrive = drive;
                    j.AngularYZDrive = drive;
                    j.ProjectionDistance = JOINT_PROJECTION;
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
            // A child listed before its parent throws here, as the parent is not yet in the map.
            var parent = design.Parent == HumanoidBone.LastBone ? rigRoot.Transform : bones[design.Parent];
            var parentPosition = design.Parent == HumanoidBone.LastBone ? Vector3.Zero : Design(design.Parent).Position;
            var so = new SceneObject(design.Bone.ToString(), parent) { Layer = layer };
            // Plain subtraction is enough because no bone is turned: a parent at height 1 and a
            // child at 1.25 give 0.25.
            so.Transform.LocalPosition = design.Position - parentPosition;
            bones[design.Bone] = so.Transform;
        }

        return bones;
    }

    private static void AddCollider(SceneObject so, BoneDesign design)
    {
        switch (design.Shape)
        {
            case BoneShape.Box:
                so.AddComponent<BoxCollider>(c => c.Size = design.Size);
                break;
            case BoneShape.Sphere:
                so.AddComponent<SphereCollider>(c => c.Radius = design.Size.X);
                break;
            // Any other shape becomes a capsule, as in MeshOf, so a new shape needs a case in
            // both.
            default:
                so.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = design.Size.X;
                    c.Height = design.Size.Y;
                });
                break;
        }
    }
}
