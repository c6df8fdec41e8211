namespace Game.Content.Scenes;

/// <summary>Scene 0: the loading component, which hands over to scene 1, and the loading screen shown from the first frame.</summary>
internal static class BootScene
{
    public static void Build(Platform.Scenes.Scene _)
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<loadingScene>();
        Feedback.LoadingScreen.Build();
    }
}
