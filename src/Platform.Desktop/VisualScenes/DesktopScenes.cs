using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.VisualScenes;

/// <summary>The desktop layer's test scenes by name, as the screenshot tests draw them and the app's --scene opens them.</summary>
public static class DesktopScenes
{
    /// <summary>The fighters, ground, hazard, pickup, effect and trajectory, under the menu.</summary>
    public const string DEMO = "demo";

    /// <summary>Two fighters on the ground, one with its health bar.</summary>
    public const string RAGDOLL = "ragdoll";

    /// <summary>The menu's texts, bar, list and buttons over a plain background.</summary>
    public const string WIDGETS = "widgets";

    public static readonly string[] NAMES = [DEMO, RAGDOLL, WIDGETS];

    /// <summary>Builds <paramref name="name"/> in the active scene; false for a name that is not one of <see cref="NAMES"/>.</summary>
    public static bool Build(string name)
    {
        switch (name)
        {
            case DEMO:
                DemoScene.Build3D();
                DemoMenu.Build();
                return true;
            case RAGDOLL:
                var cam = DemoScene.BuildStage();
                DemoRagdoll.Build(new Vector3(-1.3f, 0f, 0f), new Color(0.25f, 0.5f, 0.95f));
                var enemy = DemoRagdoll.Build(new Vector3(1.6f, 0f, 0f), new Color(0.9f, 0.3f, 0.25f), swing: 40f);
                enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                var bar = DemoHealthBar.Build(enemy.Transform.Position + new Vector3(0f, 2.5f, 0f), 0.7f);
                bar.canvas.Transform.Rotation = MathUtil.LookRotation(cam.Transform.Position - bar.canvas.Transform.Position);
                return true;
            case WIDGETS:
                new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.53f, 0.71f, 0.86f));
                DemoMenu.Build();
                return true;
            default:
                return false;
        }
    }
}
