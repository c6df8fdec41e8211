using System.Numerics;
using Game.Characters;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Humanoid;

/// <summary>
/// Builds a humanoid fighter facing +X: the visible physical rig (a body, a collider and a driven
/// joint per bone), the invisible animated rig with the same bones playing "Idle", "Combat" and
/// "Win", the balancer with its spring, ground probes under the feet and the active ragdoll that
/// ties them together. Callers add the character, its health, entity and weapons, and turn the
/// copy 180° about Y to face -X.
/// </summary>
public static partial class HumanoidBuilder
{
    public const string PHYSICAL_RIG = "PhysicalRig";
    public const string ANIMATED_RIG = "AnimatedRig";
    public const string BALANCER = "Balancer";

    /// <summary>
    /// Metres a joint may open before it is pulled shut after the step. A limb yanked by a pushed
    /// weapon or struck by a blade opens its sockets by up to 12 cm otherwise; 2 cm is a pixel or
    /// two at the fighter's size on screen.
    /// </summary>
    public const float JOINT_PROJECTION = 0.02f;

    /// <summary>A template (prefab) to clone into levels.</summary>
    public static SceneObject CreateTemplate(HumanoidOptions options) => BuildInto(SceneObject.CreateTemplate(options.Name), options);

    /// <summary>A live humanoid in the scene being built (or the active one), standing at <paramref name="position"/>.</summary>
    public static SceneObject Build(HumanoidOptions options, Vector3 position, Transform? parent = null)
    {
        var root = new SceneObject(options.Name, parent);
        root.Transform.Position = position;
        return BuildInto(root, options);
    }

    private static SceneObject BuildInto(SceneObject root, HumanoidOptions options)
    {
        var physicalRoot = new SceneObject(PHYSICAL_RIG, root.Transform);
        var physical = BuildPhysicalRig(physicalRoot, options);
        var animatedRoot = new SceneObject(ANIMATED_RIG, root.Transform);
        var animated = BuildAnimatedRig(animatedRoot);

        var physicsAnimator = physicalRoot.AddComponent<Animator>(a => MapBones(a, physical));
        var animatedAnimator = animatedRoot.AddComponent<Animator>(a =>
        {
            MapBones(a, animated);
            a.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
            a.AddState(HumanoidClips.IDLE, HumanoidClips.Idle());
            a.AddState(HumanoidClips.COMBAT, HumanoidClips.Combat());
            a.AddState(HumanoidClips.WIN, HumanoidClips.Win());
        });
        var body = physicalRoot.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SetBones([.. physical.Values.Select(t => (Transform?)t)], [.. physical.Keys.Select(b => (Mesh?)MeshOf(Design(b)))]);
            r.BoneLooks = HumanoidLook.Build(options.Brows);
            if (options.Material is not null)
            {
                r.SharedMaterial = options.Material;
            }
        });

        // A thin dark line keeps the body readable against grass and hills of any shade.
        physicalRoot.AddComponent<Outline>(o => o.Target = body);

        var hips = physical[HumanoidBone.Hips].SceneObject.GetComponent<RigidBody>()!;
        var (balancer, spring) = BuildBalancer(root, hips, options);
        var probes = new[] { Probe(physical[HumanoidBone.LeftFoot]), Probe(physical[HumanoidBone.RightFoot]) };
        root.AddComponent<ActiveRagdoll>(r =>
        {
            r._solverIterations = 8;
            r._velocitySolverIterations = 4;
            r._maxAngularSpeed = 30f;
            r._animatedHips = animated[HumanoidBone.Hips];
            r._physicsHips = hips;
            r._animatedAnimator = animatedAnimator;
            r._physicsAnimator = physicsAnimator;
            r._balancer = balancer;
            r._balancerJoint = spring;
            r._balanceForce = options.BalanceForce;
            r._balancerOffset = new Vector3(0f, options.BalanceAnchorHeight + options.BalanceLift, 0f);
            r._groundCheckPoints = probes;
            r._groundCheckRadius = 0.08f;
            r._ground = new LayerMask(options.Ground.Value & ~(1 << options.BodyLayer));
        });
        return root;
    }

    /// <summary>The renderer that draws the body bone by bone (the character's renderer, whose material skins swap).</summary>
    public static SkinnedMeshRenderer BodyRenderer(SceneObject humanoid) =>
        humanoid.Transform.Find(PHYSICAL_RIG)!.SceneObject.GetComponent<SkinnedMeshRenderer>()!;

    private static void MapBones(Animator animator, Dictionary<HumanoidBone, Transform> bones)
    {
        foreach (var (bone, t) in bones)
        {
            animator.SetBoneTransform(bone, t);
        }
    }

    private static (RigidBody body, SpringJoint spring) BuildBalancer(SceneObject root, RigidBody hips, HumanoidOptions options)
    {
        var so = new SceneObject(BALANCER, root.Transform) { Layer = options.BodyLayer };
        so.Transform.Position = hips.Transform.Position + new Vector3(0f, options.BalanceAnchorHeight + options.BalanceLift, 0f);
        var body = so.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        var spring = so.AddComponent<SpringJoint>(s =>
        {
            s.ConnectedBody = hips;
            s.AutoConfigureConnectedAnchor = false;
            s.ConnectedAnchor = new Vector3(0f, options.BalanceAnchorHeight, 0f);
            s.Spring = options.BalanceForce;
            s.Damper = options.BalanceDamper;
            s.MaximumForce = options.BalanceMaximumForce;
        });
        return (body, spring);
    }

    private static Transform Probe(Transform foot)
    {
        var probe = new SceneObject("GroundProbe", foot);
        probe.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        return probe.Transform;
    }

    /// <summary>
    /// Bones of a part of the body at rest under <paramref name="root"/>, for a picture of it: the
    /// full bone list with only <paramref name="wanted"/> filled, each under its nearest wanted
    /// ancestor, and their looks.
    /// </summary>
    internal static Transform?[] BustBones(Transform root, IReadOnlyCollection<HumanoidBone> wanted, out BoneLook?[] looks)
    {
        var all = HumanoidSkeleton.Bones;
        var bones = new Transform?[all.Length];
        var full = HumanoidLook.Build(Brows.None);
        looks = new BoneLook?[all.Length];
        for (var i = 0; i < all.Length; i++)
        {
            if (!wanted.Contains(all[i].Bone))
            {
                continue;
            }

            var parent = Array.FindIndex(all, b => b.Bone == all[i].Parent);
            var under = parent >= 0 && bones[parent] is { } p ? p : root;
            var so = new SceneObject(all[i].Bone.ToString(), under);
            so.Transform.LocalPosition = all[i].Position - (ReferenceEquals(under, root) ? Vector3.Zero : all[parent].Position);
            bones[i] = so.Transform;
            looks[i] = full[i];
        }

        return bones;
    }

    internal static BoneDesign Design(HumanoidBone bone) => HumanoidSkeleton.Bones.First(b => b.Bone == bone);

    private static Mesh MeshOf(BoneDesign design) => design.Shape switch
    {
        BoneShape.Box => Mesh.Box(design.Size),
        BoneShape.Sphere => Mesh.Sphere(design.Size.X),
        _ => Mesh.Capsule(design.Size.X, design.Size.Y),
    };
}
