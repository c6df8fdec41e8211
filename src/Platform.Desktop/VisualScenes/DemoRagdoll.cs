/*
 * Builds a fighter as a tree of joints, each with its own mesh, drawn by one skinned renderer on
 * the root. The local function Bone creates a joint and adds to the bone and mesh lists in step;
 * once the body is complete, SetBones receives both. The sword is made of ordinary mesh renderers
 * parented to the right forearm, so it follows the arm.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.VisualScenes;

/// <summary>A standing fighter built of capsules, one sword in the right hand, as the game's bodies are drawn.</summary>
public static class DemoRagdoll
{
    /// <summary>
    /// The swing is in degrees and is added to the right upper arm's turn, which carries the
    /// forearm and sword with it.
    /// </summary>
    public static SceneObject Build(Vector3 position, Color skin, float swing = 0f)
    {
        var root = new SceneObject("Fighter");
        root.Transform.Position = position;
        // Paired by index with meshes: entry i of one belongs to entry i of the other.
        var bones = new List<Transform?>();
        var meshes = new List<Rendering.Mesh?>();

        Transform Bone(string name, Transform parent, Vector3 local, float zDegrees, Rendering.Mesh mesh)
        {
            var so = new SceneObject(name, parent);
            so.Transform.LocalPosition = local;
            so.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zDegrees * MathUtil.DEG2_RAD);
            bones.Add(so.Transform);
            meshes.Add(mesh);
            return so.Transform;
        }

        // Each limb hangs from its joint: the capsule's centre sits half a length below it.
        var hips = Bone("Hips", root.Transform, new Vector3(0f, 1.0f, 0f), 0f, Rendering.Mesh.Capsule(0.16f, 0.42f, 0));
        // Spine, chest and head have centres above their joints, unlike the limbs. The joints
        // stack up to 1.0 + 0.22 + 0.36 + 0.32 = 1.9 at the neck.
        var spine = Bone("Spine", hips, new Vector3(0f, 0.22f, 0f), 0f, Rendering.Mesh.Capsule(0.17f, 0.4f).WithCenter(new Vector3(0, 0.18f, 0)));
        var chest = Bone("Chest", spine, new Vector3(0f, 0.36f, 0f), 0f, Rendering.Mesh.Capsule(0.2f, 0.46f, 0).WithCenter(new Vector3(0, 0.08f, 0)));
        Bone("Head", chest, new Vector3(0f, 0.32f, 0f), 0f, Rendering.Mesh.Sphere(0.17f).WithCenter(new Vector3(0, 0.14f, 0)));
        var lArm = Bone("LeftUpperArm", chest, new Vector3(-0.27f, 0.12f, 0f), -25f, Rendering.Mesh.Capsule(0.07f, 0.36f).WithCenter(new Vector3(0, -0.16f, 0)));
        Bone("LeftLowerArm", lArm, new Vector3(0f, -0.32f, 0f), -20f, Rendering.Mesh.Capsule(0.06f, 0.34f).WithCenter(new Vector3(0, -0.15f, 0)));
        // Turns add up down the chain: 70 here and 30 at the elbow put the forearm 100 degrees
        // from hanging, just above level. The left arm's negative angles turn it outward to the
        // other side.
        var rArm = Bone("RightUpperArm", chest, new Vector3(0.27f, 0.12f, 0f), 70f + swing, Rendering.Mesh.Capsule(0.07f, 0.36f).WithCenter(new Vector3(0, -0.16f, 0)));
        var rFore = Bone("RightLowerArm", rArm, new Vector3(0f, -0.32f, 0f), 30f, Rendering.Mesh.Capsule(0.06f, 0.34f).WithCenter(new Vector3(0, -0.15f, 0)));
        var lLeg = Bone("LeftUpperLeg", hips, new Vector3(-0.11f, -0.05f, 0f), -6f, Rendering.Mesh.Capsule(0.09f, 0.48f).WithCenter(new Vector3(0, -0.22f, 0)));
        Bone("LeftLowerLeg", lLeg, new Vector3(0f, -0.44f, 0f), 4f, Rendering.Mesh.Capsule(0.075f, 0.48f).WithCenter(new Vector3(0, -0.22f, 0)));
        var rLeg = Bone("RightUpperLeg", hips, new Vector3(0.11f, -0.05f, 0f), 8f, Rendering.Mesh.Capsule(0.09f, 0.48f).WithCenter(new Vector3(0, -0.22f, 0)));
        Bone("RightLowerLeg", rLeg, new Vector3(0f, -0.44f, 0f), -2f, Rendering.Mesh.Capsule(0.075f, 0.48f).WithCenter(new Vector3(0, -0.22f, 0)));

        var body = root.AddComponent<SkinnedMeshRenderer>(r => r.SharedMaterial = new Material("Body", skin));
        // Runs last for the body, since the lists are copied into new collections here.
        body.SetBones([.. bones], [.. meshes]);

        // The sword sits in the right hand, blade along the forearm's line.
        var hand = new SceneObject("Sword", rFore);
        hand.Transform.LocalPosition = new Vector3(0f, -0.34f, 0f);
        // The forearm runs along its own negative Y; the half turn points the sword's positive Y
        // away from the elbow, so guard and blade take positive offsets.
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        MeshRenderer.AddTo(new SceneObject("Grip", hand.Transform), Rendering.Mesh.Cylinder(0.035f, 0.22f), new Material("Grip", new Color(0.35f, 0.2f, 0.1f)));
        var guard = new SceneObject("Guard", hand.Transform);
        guard.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        MeshRenderer.AddTo(guard, Rendering.Mesh.Box(0.22f, 0.04f, 0.06f), new Material("Guard", new Color(0.8f, 0.65f, 0.2f)));
        var blade = new SceneObject("Blade", hand.Transform);
        // The 0.76 long blade centred at 0.52 starts at 0.14, where the guard (0.12 plus half of
        // 0.04) ends.
        blade.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        MeshRenderer.AddTo(blade, Rendering.Mesh.Box(0.09f, 0.76f, 0.025f), new Material("Blade", new Color(0.85f, 0.88f, 0.92f)));
        return root;
    }
}
