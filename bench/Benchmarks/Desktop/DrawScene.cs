/*
 * Builds a fixed scene of capsule fighters, boxes and labels in code, and animates it. Build needs
 * an engine with an active scene and returns the bone transforms; the caller keeps that list and
 * hands it to Move before each frame it draws. The layout has no randomness, so runs draw the same
 * load.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Benchmarks.Desktop;

/// <summary>The drawing load of a busy level: eight fighters of fifteen moving capsules, 200 interface boxes and 50 labels.</summary>
internal static class DrawScene
{
    /// <summary>
    /// DrawBenchmark checks its first frame against these counts: at least 8 * 15 = 120 shapes and
    /// 200 + 50 = 250 interface items.
    /// </summary>
    public const int CHARACTERS = 8;
    public const int BONES = 15;
    public const int BOXES = 200;
    public const int LABELS = 50;

    public static List<Transform> Build()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 2f, -14f);
        cam.AddComponent<Camera>();
        new SceneObject("Sun") { Transform = { Rotation = MathUtil.LookRotation(new Vector3(0.4f, -1f, 0.8f)) } }.AddComponent<Light>();

        var moving = new List<Transform>();
        for (var c = 0; c < CHARACTERS; c++)
        {
            var root = new SceneObject("Fighter " + c) { Transform = { Position = new Vector3(-7f + (c * 2f), 0f, 0f) } };
            var bones = new Transform?[BONES];
            var meshes = new Platform.Rendering.Mesh?[BONES];
            var parent = root.Transform;
            for (var b = 0; b < BONES; b++)
            {
                // Every fourth bone starts again at the root and the others hang from the bone
                // before, so 15 bones form chains 0-3, 4-7, 8-11 and 12-14. Turning one bone
                // therefore also moves those below it in its chain.
                var bone = new SceneObject("Bone " + b, b % 4 == 0 ? root.Transform : parent);
                bone.Transform.LocalPosition = new Vector3(0f, 0.3f + (b % 4 * 0.1f), 0f);
                bones[b] = bone.Transform;
                meshes[b] = Platform.Rendering.Mesh.Capsule(0.08f + (b % 3 * 0.03f), 0.4f + (b % 2 * 0.1f)).WithCenter(new Vector3(0f, 0.15f, 0f));
                moving.Add(bone.Transform);
                parent = bone.Transform;
            }

            root.AddComponent<SkinnedMeshRenderer>(r => r.SharedMaterial = new Material(new Color(0.2f + (c * 0.1f), 0.4f, 0.8f))).SetBones(bones, meshes);
        }

        var canvas = new SceneObject("UI").AddComponent<Canvas>();
        var rounded = Sprite.OfShape("Rounded", SpriteShape.RoundedRectangle, 64, 64, 16f);
        for (var i = 0; i < BOXES; i++)
        {
            // Ten boxes to a row, using integer division for the row: box 199 lands at x 20 + 9 *
            // 104 = 956, y 20 + 19 * 70 = 1350.
            var rt = UIObjects.Create("Box " + i, canvas.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(90, 60), new Vector2(20 + (i % 10 * 104), 20 + (i / 10 * 70)));
            rt.SceneObject.AddComponent<Image>(img =>
            {
                img.Sprite = rounded;
                img.Color = new Color(0.1f, 0.15f, 0.25f, 0.85f);
            });
        }

        for (var i = 0; i < LABELS; i++)
        {
            // Five labels to a row, starting at y 1500, past the last row of boxes at 1350.
            var rt = UIObjects.Create("Label " + i, canvas.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 50), new Vector2(20 + (i % 5 * 210), 1500 + (i / 5 * 40)));
            rt.SceneObject.AddComponent<Text>(t =>
            {
                t.Value = $"Level {i} 等级 胜利";
                t.FontSize = 30;
            });
        }

        return moving;
    }

    /// <summary>Bends every bone a little, as the active ragdolls do each frame.</summary>
    public static void Move(List<Transform> bones, float time)
    {
        for (var i = 0; i < bones.Count; i++)
        {
            // The angle is set from time rather than added to, so it stays within 0.4 radians
            // either way and cannot drift. Adding i puts neighbouring bones out of phase.
            bones[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(time + i) * 0.4f);
        }
    }
}
