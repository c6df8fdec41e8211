using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Content.Screens;
using Platform.UI;

namespace Game.Content.Feedback;

/// <summary>
/// "DRAG TO SWING" over the stick, with a dot that circles it as a thumb should, on the first
/// levels until the player has pressed the stick once. The press itself hides it (the widget's
/// own rule); this gate only decides at each level load whether the widget shows again.
/// </summary>
public sealed class JoystickHint : Component
{
    public const string TEXT = "DRAG TO SWING";

    /// <summary>Levels (by number) that show the hint to a player who has not swung yet.</summary>
    public const int LAST_LEVEL = 3;

    internal JoystickMessage? _message;
    internal IntObject? _level;
    internal EventObject? _afterLevelLoad;
    private Action? _onLoaded;
    private bool _shown;

    /// <summary>The player pressed the stick while the hint showed; it stays away for the rest of the run.</summary>
    public bool Swung { get; private set; }

    public bool Showing => _message?._target is { ActiveSelf: true };

    public static JoystickHint Build(Platform.UI.Widgets.Joystick stick, GameAssets assets)
    {
        var pad = stick.SceneObject;
        var hint = UIObjects.Create("Joystick hint", pad.Transform).Stretch();
        hint.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var pill = ScreenKit.Rect("Pill", hint.Transform, new Vector2(0.5f, 1f), new Vector2(560f, 100f), new Vector2(0f, 80f), new Vector2(0.5f, 0f));
        ScreenKit.Box(pill, ScreenKit.PILL, ScreenKit.Rounded(50f));
        ScreenKit.Label(ScreenKit.Fill("Text", pill.Transform), TEXT, 56f, Color.White);
        var dot = ScreenKit.Rect("Thumb", hint.Transform, new Vector2(0.5f), new Vector2(70f), Vector2.Zero);
        ScreenKit.Box(dot, Color.White.WithAlpha(0.9f), ScreenKit.DISC);
        dot.SceneObject.AddComponent<HintOrbit>(o => o._radius = CombatArenaRadius(stick));
        var message = pad.AddComponent<JoystickMessage>(m => m._target = hint.SceneObject);
        return new SceneObject("Joystick hint gate").AddComponent<JoystickHint>(g =>
        {
            g._message = message;
            g._level = assets.levelNumber;
            g._afterLevelLoad = assets.afterLevelLoad;
        });
    }

    private static float CombatArenaRadius(Platform.UI.Widgets.Joystick stick) => UIObjects.RectOf(stick.SceneObject).SizeDelta.X * 0.3f;

    protected override void Awake() => _onLoaded = OnLevelLoaded;

    protected override void OnEnable() => _afterLevelLoad?.BindEvent(_onLoaded!);

    protected override void OnDisable() => _afterLevelLoad?.UnbindEvent(_onLoaded!);

    protected override void Start()
    {
        // Hidden until a level that wants it loads.
        if (_message?._target is { } target)
        {
            target.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_shown && !Showing)
        {
            Swung = true;
        }

        _shown = Showing;
    }

    private void OnLevelLoaded()
    {
        if (_message is null || _message._target is not { } target)
        {
            return;
        }

        var wanted = !Swung && (_level?.Value ?? 1) <= LAST_LEVEL;
        if (wanted)
        {
            // Enabling the widget shows its target.
            _message.Enabled = false;
            _message.Enabled = true;
        }
        else
        {
            target.SetActive(false);
        }

        _shown = Showing;
    }
}
