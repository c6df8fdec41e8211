using System.Numerics;
using corvane.Runtime.SceneManagement;
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Rooms;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Rooms;

/// <summary>
/// The interface of the rooms: a hint over the stack and at the bottom the button back to the
/// level. On the main screen, the button to the rooms with its badge.
/// </summary>
internal static class RoomsScreen
{
    public const string FIGHT_TEXT = "FIGHT";
    public const string ROOMS_TEXT = "ROOMS";

    /// <summary>Under the game's screens, so menus and ads still cover it.</summary>
    public const int SORTING_ORDER = 5;

    /// <summary>The size of the main screen's square ways in.</summary>
    private static readonly Vector2 TILE = new(170f, 170f);

    private const float TILE_GAP = 24f;

    /// <summary>The rooms screen's canvas; the rooms view shows it with the rooms.</summary>
    public static SceneObject Build(RoomsAssets rooms, corvane.Runtime.GameData.IntObject hammers, SaveSystem saveSystem)
    {
        var canvasObject = new SceneObject("Rooms screen");
        UIObjects.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(Canvas.DEFAULT_REFERENCE_WIDTH, Canvas.DEFAULT_REFERENCE_HEIGHT);
            c.MatchWidthOrHeight = 0.5f;
            c.SortingOrder = SORTING_ORDER;
        });
        var safe = Fill("Safe area", canvas.Transform);
        safe.SceneObject.AddComponent<SafeArea>();

        // Over the way back, clear of the banner strip along the bottom, a hint (the HUD counts the hammers in hand).
        var hint = Rect("Hint", safe.Transform, new Vector2(0.5f, 0f), new Vector2(900f, 70f), new Vector2(0f, 390f));
        var hintText = Label(hint, RoomsHint.TAP_TEXT, 46f, Color.White);
        hint.SceneObject.AddComponent<RoomsHint>(h =>
        {
            h._text = hintText;
            h._currency = hammers;
            h._rooms = rooms.Controller;
        });

        var (fight, _) = Button("Fight button", safe.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 255f), FIGHT_TEXT, GREEN);
        var toLevel = fight.SceneObject.AddComponent<SceneSwitchButton>(s =>
        {
            s._mode = SceneSwitchButton.Mode.CurrentLevel;
            s._saveSystem = saveSystem;
        });
        fight.OnClick.Add(toLevel, static s => s.Switch());
        rooms.FightButton = fight;
        return canvasObject;
    }

    /// <summary>
    /// The way to the rooms on the level's start screen: a square tile like the screen's other
    /// ways (a house over its caption), fourth in their row, with a badge while something can be
    /// hammered. The start tap, the joystick and the level's off-screen markers hide while the
    /// rooms show.
    /// </summary>
    public static void BuildEntry(Screens.GameScreensHandles screens, GameAssets assets, RoomsAssets rooms, SaveSystem saveSystem)
    {
        var face = screens.StartButton.Transform;
        var rect = Rect("Rooms button", face, new Vector2(0f, 1f), TILE, new Vector2(40f + (3f * (TILE.X + TILE_GAP)), -560f), new Vector2(0f, 1f));
        var tile = Box(rect, INK, Rounded(40f), catchesPointer: true);
        var button = rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = tile);
        House(Rect("House", rect.Transform, new Vector2(0.5f, 1f), new Vector2(96f), new Vector2(0f, -14f), new Vector2(0.5f, 1f)).Transform);
        Label(Rect("Caption", rect.Transform, new Vector2(0.5f, 0f), new Vector2(TILE.X, 50f), new Vector2(0f, 14f), new Vector2(0.5f, 0f)), ROOMS_TEXT, 36f, Color.White);
        var toRooms = button.SceneObject.AddComponent<SceneSwitchButton>(s =>
        {
            s._mode = SceneSwitchButton.Mode.SceneHandle;
            s._target = rooms.Handle;
            s._saveSystem = saveSystem;
        });
        button.OnClick.Add(toRooms, static s => s.Switch());

        var badge = Rect("Badge", rect.Transform, Vector2.One, new Vector2(48f), new Vector2(-6f, -6f), new Vector2(0.5f));
        var dot = Box(badge, RED, DISC);
        Label(Fill("Badge mark", badge.Transform), "!", 36f, Color.White, shadow: false);
        rooms.Badge = button.SceneObject.AddComponent<RoomsBadgeCounter>(c =>
        {
            c._currency = assets.hammers;
            c._image = dot;
        });
        rooms.RoomsButton = button;

        var hidden = screens.StartControl.SceneObject.AddComponent<HiddenInContext>(h =>
        {
            h._targetContext = rooms.Context;
            h._targets = [screens.StartButton.SceneObject, screens.JoystickArea.SceneObject, screens.Waypoints.SceneObject];
        });

        // The start tap put away for the rooms is no fight begun: no pause button over them.
        screens.Pause._startPutAway = hidden;
    }

    /// <summary>A little house: a roof turned on its corner, the walls and a door.</summary>
    private static void House(Transform parent)
    {
        var roof = Rect("Roof", parent, new Vector2(0.5f), new Vector2(66f, 66f), new Vector2(0f, 10f));
        roof.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, 45f);
        Box(roof, Color.FromHex("#D9443A"), Rounded(8f));
        Box(Rect("Walls", parent, new Vector2(0.5f), new Vector2(70f, 50f), new Vector2(0f, -22f)), Color.FromHex("#F2F0EB"), Rounded(6f));
        Box(Rect("Door", parent, new Vector2(0.5f), new Vector2(20f, 30f), new Vector2(0f, -32f)), Color.FromHex("#8B5A2B"));
    }
}
