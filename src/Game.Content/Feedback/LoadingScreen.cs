using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Content.Screens;
using Platform;
using Platform.UI;

namespace Game.Content.Feedback;

/// <summary>
/// The game's name and art over everything from the very first frame until the first level is
/// built and framed, and again while a level changes, so no black or empty frame is ever seen.
/// It takes no presses: what lies under it is only shown once it is ready.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const string TITLE = "BLADE RAGDOLLS";
    public const string LOADING_TEXT = "Loading...";
    public const int SORTING_ORDER = 1000;

    internal CanvasGroup? _group;
    private Action? _onBefore;
    private Action? _onAfter;
    private int _hideAtFrame = -1;

    public bool Showing => _group is { Alpha: > 0f };

    /// <summary>Builds the screen, kept across scene loads; call it in the boot scene.</summary>
    public static LoadingScreen Build()
    {
        var so = new SceneObject("Loading screen");
        UIObjects.RectOf(so);
        var canvas = so.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(Canvas.DEFAULT_REFERENCE_WIDTH, Canvas.DEFAULT_REFERENCE_HEIGHT);
            c.MatchWidthOrHeight = 0.5f;
            c.SortingOrder = SORTING_ORDER;
        });
        DontDestroyOnLoad(so);
        var group = so.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var root = canvas.Transform;
        ScreenKit.Box(ScreenKit.Fill("Night", root), Color.FromHex("#141A2B"));
        var glow = ScreenKit.Rect("Glow", root, new Vector2(0.5f, 0.58f), new Vector2(900f), Vector2.Zero);
        ScreenKit.Box(glow, Color.FromHex("#2E3A5C"), ScreenKit.DISC);

        // Two crossed blades behind the name.
        foreach (var turn in new[] { -0.6f, 0.6f })
        {
            var blade = ScreenKit.Rect("Blade", root, new Vector2(0.5f, 0.6f), new Vector2(60f, 620f), Vector2.Zero);
            blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
            ScreenKit.Box(blade, Color.FromHex("#D6DCE6"), ScreenKit.Rounded(24f));
            var hilt = ScreenKit.Rect("Hilt", blade.Transform, new Vector2(0.5f, 0f), new Vector2(190f, 40f), new Vector2(0f, 120f));
            ScreenKit.Box(hilt, ScreenKit.GOLD, ScreenKit.Rounded(16f));
            var grip = ScreenKit.Rect("Grip", blade.Transform, new Vector2(0.5f, 0f), new Vector2(56f, 120f), new Vector2(0f, 40f));
            ScreenKit.Box(grip, Color.FromHex("#6B4423"), ScreenKit.Rounded(14f));
        }

        ScreenKit.Label(ScreenKit.Rect("Title", root, new Vector2(0.5f, 0.6f), new Vector2(1000f, 200f), Vector2.Zero), TITLE, 120f, Color.White);
        var drop = ScreenKit.Rect("Drop", root, new Vector2(0.5f, 0.44f), new Vector2(70f, 90f), Vector2.Zero);
        ScreenKit.Box(drop, ScreenKit.RED, ScreenKit.DISC);
        ScreenKit.Label(ScreenKit.Rect("Loading", root, new Vector2(0.5f, 0.34f), new Vector2(800f, 100f), Vector2.Zero), LOADING_TEXT, 60f, ScreenKit.MUTED);
        return so.AddComponent<LoadingScreen>(l => l._group = group);
    }

    protected override void Awake()
    {
        _onBefore = Show;
        _onAfter = HideSoon;
    }

    protected override void OnEnable()
    {
        WorldGraphManager.beforeLevelLoad += _onBefore;
        WorldGraphManager.afterLevelLoad += _onAfter;
    }

    protected override void OnDisable()
    {
        WorldGraphManager.beforeLevelLoad -= _onBefore;
        WorldGraphManager.afterLevelLoad -= _onAfter;
    }

    public void Show()
    {
        _hideAtFrame = -1;
        if (_group is not null)
        {
            _group.Alpha = 1f;
        }
    }

    // The level's fighters wake and the camera cuts onto them in the frame after the load: hide then.
    private void HideSoon() => _hideAtFrame = Time.FrameCount + 1;

    protected override void LateUpdate()
    {
        if (_hideAtFrame >= 0 && Time.FrameCount >= _hideAtFrame && _group is not null)
        {
            _group.Alpha = 0f;
            _hideAtFrame = -1;
        }
    }
}
