using System.Collections;
using Platform;
using Platform.Routines;
using Platform.Scenes;

/// <summary>The boot scene's component: after half a second of game time it reports the loading screen and replaces the boot scene with scene 1.</summary>
public class loadingScene : Component
{
    private const float WAIT_SECONDS = 0.5f;
    private const int NEXT_SCENE = 1;

    protected override void Start() => StartRoutine(Boot());

    private static IEnumerator Boot()
    {
        yield return new WaitSeconds(WAIT_SECONDS);
        EventContrl.Event("app_loading_show");
        Engine.Current.Scenes.LoadScene(NEXT_SCENE, LoadSceneMode.Single);
    }
}
