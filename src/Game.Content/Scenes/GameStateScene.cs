using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>The permanent game-state scene: the camera and light of the side view, and the level-flow log.</summary>
    internal void BuildGameStateScene()
    {
        var cam = new SceneObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0.5f, 3.2f, -12f);
        cam.Transform.Rotation = MathUtil.FromEulerDegrees(8f, 0f, 0f);
        cam.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 55f;
            c.backgroundColor = new Color(0.53f, 0.71f, 0.86f);
        });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.8f)));
        sun.AddComponent<Light>(l => l.intensity = 1f);

        new SceneObject("Level flow log").AddComponent<LevelFlowLog>(l => l.assets = Assets);
    }
}
