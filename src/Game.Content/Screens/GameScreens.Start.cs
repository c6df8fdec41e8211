/*
 * Builds the full-screen tap target that starts a level, with its pulsing call. The holder stays
 * active and carries LevelStartControl; the face under it holds the button, the call and
 * StartOnPress, and is switched off last. Both the click and StartOnPress are tied to that one
 * control.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Platform.Tweening;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string START_TEXT = "TAP TO FIGHT";

    /// <summary>A transparent full-screen button with a pulsing call to tap; hidden until a level has loaded.</summary>
    private static (LevelStartControl control, Button button) BuildStart(Transform root, GameAssets assets)
    {
        var holder = Fill("Start control", root);
        var face = Fill("Start button", holder.Transform);
        // Draws nothing, but must stay because it is the graphic that catches the pointer across
        // the whole screen.
        var hit = Box(face, Color.Clear, catchesPointer: true);
        var button = face.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = hit;
            b.Transition = SelectableTransition.None;
        });

        // Over the sky, clear of the fighters, the HUD and the joystick.
        var call = Rect("Call", face.Transform, new Vector2(0.5f, 0.77f), new Vector2(820f, 170f), Vector2.Zero, new Vector2(0.5f));
        Box(call, PILL, Rounded(85f));
        Label(Fill("Call text", call.Transform), START_TEXT, 92f, Color.White);
        var pulse = call.SceneObject.AddComponent<UITweener>(t =>
        {
            t._duration = 0.6f;
            t._loopPingPong = true;
            t._data.scale = new Vector2(1.1f);
            t._data.useEase = true;
            t._data.ease = Ease.InOutSine;
        });
        // The pulse is tied to being enabled, so it starts again whenever the face is shown, and
        // the reset on disable keeps a half-grown scale from carrying over to the next showing.
        pulse._events.onEnable.Add(pulse, static p => p.Scale());
        pulse._events.onDisable.Add(pulse, static p => p.CancelAndReset());

        var control = holder.SceneObject.AddComponent<LevelStartControl>(c =>
        {
            c._button = button;
            c._levelStarted = assets.levelStarted;
            c._afterLevelLoad = assets.afterLevelLoad;
        });
        button.OnClick.Add(control, static c => c.StartLevel());
        face.SceneObject.AddComponent<StartOnPress>(p => p._control = control);

        // The first level load shows it.
        face.SceneObject.SetActive(false);
        return (control, button);
    }
}
