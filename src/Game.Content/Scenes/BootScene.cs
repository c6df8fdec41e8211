namespace Game.Content.Scenes;

/// <summary>Scene 0: the loading component alone, which hands over to scene 1.</summary>
internal static class BootScene
{
    public static void Build(Platform.Scenes.Scene _)
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<loadingScene>();
    }
}
