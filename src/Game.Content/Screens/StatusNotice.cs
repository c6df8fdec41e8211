using System.Numerics;
using corvane.Runtime.Saving;
using Platform;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>
/// A strip across the top of the screen that tells the player what went wrong outside the fight
/// (progress that cannot be saved, a level that could not be built), one message at a time. It
/// never catches the pointer, so play goes on under it.
/// </summary>
public sealed class StatusNotice : Component
{
    public const float SHOW_SECONDS = 6f;

    private RectTransform? _panel;

    private Text? _text;

    private readonly Queue<string> _waiting = new();
    private float _left;

    /// <summary>The message on screen now, or null.</summary>
    public string? Showing { get; private set; }

    public void Show(string message)
    {
        Log.Warning("Notice shown: " + message);
        _waiting.Enqueue(message);
    }

    /// <summary>Above every other canvas of the game, ads and health bars included.</summary>
    public const int SORTING_ORDER = 1000;

    public static StatusNotice Build()
    {
        var canvasObject = new SceneObject("Status notice canvas");
        UIObjects.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(Canvas.DEFAULT_REFERENCE_WIDTH, Canvas.DEFAULT_REFERENCE_HEIGHT);
            c.MatchWidthOrHeight = 0.5f;
            c.SortingOrder = SORTING_ORDER;
        }).Transform;
        // Below the start tap and the daily button, above the fighters' health bars.
        var panel = Rect("Status notice", canvas, new Vector2(0.5f, 1f), new Vector2(1000f, 140f), new Vector2(0f, -732f), new Vector2(0.5f, 1f));
        Box(panel, RED * new Color(1f, 1f, 1f, 0.92f), Rounded(30f));
        var text = Label(Rect("Notice text", panel.Transform, new Vector2(0.5f), new Vector2(960f, 130f), Vector2.Zero), string.Empty, 32f, Color.White, shadow: false);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var notice = canvas.SceneObject.AddComponent<StatusNotice>(n =>
        {
            n._panel = panel;
            n._text = text;
        });
        panel.SceneObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        if (SaveSystem.Instance?.TakeProblemNotice() is { } problem)
        {
            Show(problem);
        }

        if (Showing is not null)
        {
            _left -= Time.UnscaledDeltaTime;
            if (_left > 0f)
            {
                return;
            }

            Showing = null;
            _panel?.SceneObject.SetActive(false);
        }

        if (_waiting.TryDequeue(out var next))
        {
            Showing = next;
            _left = SHOW_SECONDS;
            if (_text is not null)
            {
                _text.Value = next;
            }

            _panel?.SceneObject.SetActive(true);
        }
    }
}
