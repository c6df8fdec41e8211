/*
 * Builds the publisher's modal panels (exit question, debug tools, document viewer, survey thanks)
 * and the template for toasts. Each panel takes the same path: Modal lays a full-screen layer that
 * catches the pointer, Panel puts a framed face on it, the controls go on the face, and the layer
 * is switched off. The controls then go to a component or back to Build, which attaches the exit
 * handlers. BuildSurvey needs the button that BuildSettings creates, so it runs after it.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Platform.Tweening;
using Platform.UI;
using Game.Content.Screens;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Publisher;

internal static partial class PublisherScreens
{
    public const string DEBUG_TITLE = "DEBUG";

    /// <summary>The exit panel: the question and two buttons over a dimmed game; hidden until the back key.</summary>
    private static (SceneObject panel, Button yes, Button no) BuildExit(Transform parent)
    {
        var dim = Modal("Exit panel", parent);
        // Panel returns the inner face, not the 12-unit larger edge, so positions below are
        // measured inside 820 by 460. The two 330-wide buttons stand 370 apart, which leaves 40
        // units between them.
        var face = Panel("Exit dialog", dim.Transform, new Vector2(820f, 460f), new Vector2(0f, 300f));
        Label(Rect("Exit question", face.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 140f), new Vector2(0f, -50f), new Vector2(0.5f, 1f)), EXIT_QUESTION, 72f, Color.White);
        Label(Rect("Exit hint", face.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -180f), new Vector2(0.5f, 1f)), "Your progress is saved.", 42f, MUTED);
        var (yes, _) = Button("Exit yes", face.Transform, new Vector2(0.5f, 0f), new Vector2(330f, 120f), new Vector2(-185f, 100f), EXIT_YES, RED);
        var (no, _) = Button("Exit no", face.Transform, new Vector2(0.5f, 0f), new Vector2(330f, 120f), new Vector2(185f, 100f), EXIT_NO, GREEN);
        // The caller gets this same layer, so one SetActive shows or hides the dimming and the
        // dialog together.
        dim.SceneObject.SetActive(false);
        return (dim.SceneObject, yes, no);
    }

    /// <summary>The debug panel of test builds: the ads switch and the level jump.</summary>
    private static (DebugScript script, InputField input, Button go, Toggle ads, Button set, Button close) BuildDebug(Transform parent)
    {
        var dim = Modal("Debug panel", parent);
        var face = Panel("Debug dialog", dim.Transform, new Vector2(860f, 700f), new Vector2(0f, 120f));
        Label(Rect("Debug title", face.Transform, new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -30f), new Vector2(0.5f, 1f)), DEBUG_TITLE, 64f, GOLD);

        // Ads on or off: a check box, applied by its button.
        Label(Rect("Ads label", face.Transform, new Vector2(0f, 1f), new Vector2(300f, 100f), new Vector2(60f, -180f), new Vector2(0f, 1f)), "Ads", 52f, Color.White, TextAnchor.MiddleLeft);
        // The row's centre line lies 230 below the top: 180 + 100 / 2 for the label, 182 + 96 / 2
        // for the box, and the SET button is placed at the same -230. The level row repeats this
        // at 370.
        var boxRect = Rect("Ads box", face.Transform, new Vector2(0f, 1f), new Vector2(96f), new Vector2(380f, -182f), new Vector2(0f, 1f));
        var box = Box(boxRect, ScreenKit.ROW, Rounded(20f), catchesPointer: true);
        var check = Box(Rect("Ads check", boxRect.Transform, new Vector2(0.5f), new Vector2(60f), Vector2.Zero), MINT, Rounded(14f));
        var ads = boxRect.SceneObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Graphic = check;
        });
        var (set, _) = Button("Ads set", face.Transform, new Vector2(1f, 1f), new Vector2(240f, 96f), new Vector2(-180f, -230f), "SET", ROW_BLUE);

        // The level jump: a number typed in, then GO.
        Label(Rect("Level label", face.Transform, new Vector2(0f, 1f), new Vector2(300f, 100f), new Vector2(60f, -320f), new Vector2(0f, 1f)), "Level", 52f, Color.White, TextAnchor.MiddleLeft);
        var fieldRect = Rect("Level input", face.Transform, new Vector2(0f, 1f), new Vector2(220f, 96f), new Vector2(380f, -322f), new Vector2(0f, 1f));
        var field = Box(fieldRect, INK, Rounded(20f), catchesPointer: true);
        var typed = Label(Fill("Level input text", fieldRect.Transform), string.Empty, 52f, Color.White, shadow: false);
        // The 1 is only a placeholder at half opacity; the field's own text starts empty, so it
        // yields no number until one is typed.
        var hint = Label(Fill("Level input hint", fieldRect.Transform), "1", 52f, MUTED * new Color(1f, 1f, 1f, 0.5f), shadow: false);
        var input = fieldRect.SceneObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = field;
            f.TextComponent = typed;
            f.Placeholder = hint;
            // Six characters hold at most 999999, well inside the range of int.
            f.CharacterLimit = 6;
        });
        var (go, _) = Button("Level go", face.Transform, new Vector2(1f, 1f), new Vector2(240f, 96f), new Vector2(-180f, -370f), "GO", GREEN);
        var (yingXiao, _) = Button("Host dialog", face.Transform, new Vector2(0.5f, 0f), new Vector2(500f, 90f), new Vector2(0f, 200f), "Host debug dialog", MUTED * new Color(0.6f, 0.6f, 0.7f));
        // This handler is attached here because the button is neither returned nor given to
        // DebugScript, unlike the others.
        yingXiao.OnClick.Add(static () => SdkController.OnClickOpenDaemonScreenDebugDialog());
        var (close, _) = Button("Debug close", face.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 100f), new Vector2(0f, 80f), "CLOSE", ORANGE);

        // The script sits on the layer itself because Build passes script.SceneObject on as the
        // debug panel.
        var script = dim.SceneObject.AddComponent<DebugScript>(d =>
        {
            d.setAd_OkBtn = set;
            d.level_OkBtn = go;
            d.close_Button = close;
            d.JumpLevelInput = input;
            d.IsADTogle = ads;
        });
        dim.SceneObject.SetActive(false);
        return (script, input, go, ads, set, close);
    }

    /// <summary>The viewer of the shipped documents: a title, the text and a close button.</summary>
    private static (PageViewer viewer, Button close) BuildPages(Transform parent)
    {
        // The viewer goes on this holder rather than on the layer, so switching the layer off
        // hides the page without deactivating the viewer.
        var holder = Fill("Pages", parent);
        var dim = Modal("Page panel", holder.Transform);
        var face = Panel("Page dialog", dim.Transform, new Vector2(940f, 1100f), new Vector2(0f, 40f));
        var title = Label(Rect("Page title", face.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 110f), new Vector2(0f, -30f), new Vector2(0.5f, 1f)), string.Empty, 62f, GOLD);
        // The body is a plain label from 160 to 920 below the top of the face. No scrolling is set
        // up here, so a document has to fit these 760 units.
        var body = Label(Rect("Page body", face.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 760f), new Vector2(0f, -160f), new Vector2(0.5f, 1f)), string.Empty, 40f, Color.White, TextAnchor.UpperLeft);
        var (close, _) = Button("Page close", face.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 110f), new Vector2(0f, 90f), "CLOSE", ORANGE);
        var viewer = holder.SceneObject.AddComponent<PageViewer>(v =>
        {
            v._panel = dim.SceneObject;
            v._title = title;
            v._body = body;
            v._close = close;
        });
        dim.SceneObject.SetActive(false);
        return (viewer, close);
    }

    /// <summary>The survey flow: its button sits in the settings; a thank-you panel follows a completed survey.</summary>
    private static QuestionH5Manager BuildSurvey(Transform parent, Button surveyButton)
    {
        var dim = Modal("Survey done", parent);
        var face = Panel("Survey dialog", dim.Transform, new Vector2(780f, 380f), new Vector2(0f, 200f));
        Label(Rect("Survey thanks", face.Transform, new Vector2(0.5f, 1f), new Vector2(720f, 140f), new Vector2(0f, -50f), new Vector2(0.5f, 1f)), "Thank you for your answers!", 54f, Color.White);
        var (close, _) = Button("Survey close", face.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 110f), new Vector2(0f, 90f), "OK", GREEN);
        dim.SceneObject.SetActive(false);
        // The manager goes on the parent, so it is not deactivated along with its thank-you layer.
        return parent.SceneObject.AddComponent<QuestionH5Manager>(m =>
        {
            m.QuestionH5Btn = surveyButton;
            m.closeButton = close;
            m.QuestionH5BtnPanel = dim.SceneObject;
        });
    }

    /// <summary>The tip's template: a dark pill whose first child holds the text; a copy drifts up a little as it shows.</summary>
    private static SceneObject TipTemplate()
    {
        var template = SceneObject.CreateTemplate("Tip");
        var rect = template.AddComponent<RectTransform>();
        // Equal anchors pin the pill's centre at 62% of the parent's height, 620 units up on a
        // parent 1000 high. The sprite's radius of 65 is half the height of 130, which rounds the
        // ends fully.
        rect.Set(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), new Vector2(0.5f), new Vector2(820f, 130f), Vector2.Zero);
        template.AddComponent<Image>(i =>
        {
            i.Color = PILL;
            i.Sprite = Rounded(65f);
            // Neither the pill nor its text takes the pointer, so a tip doesn't block taps on what
            // lies beneath.
            i.RaycastTarget = false;
        });
        UIObjects.Create<Text>("Tip text", template.Transform, t =>
        {
            t.FontSize = 52f;
            t.FontStyle = FontStyle.Bold;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        }).RectTransform.Stretch();
        var rise = template.AddComponent<UITweener>(t =>
        {
            // The rise lasts as long as TIP_SECONDS. OutQuad covers 1 - 0.5 * 0.5 = 75% in the
            // first half, so 105 of the 140 units are done by then.
            t._duration = SDKUseUI.TIP_SECONDS;
            t._data.offset = new Vector2(0f, 140f);
            t._data.useEase = true;
            t._data.ease = Ease.OutQuad;
        });
        rise._events.onEnable.Add(rise, static r => r.Move());
        return template;
    }
}
