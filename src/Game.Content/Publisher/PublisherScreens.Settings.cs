/*
 * Builds the settings drop-down on the start button: a gear, a clear blocker and a framed column
 * of rows. BuildSettings creates them in drawing order, fills rows 0 to 6, then adds the
 * components that load the stored switches, stack the rows and open or close the panel. Gear and
 * blocker both call DropdownSettings.Toggle, whose events turn the blocker on and off. Each switch
 * shares a BoolObject with the components that act on it. The Settings record carries the controls
 * back to Build.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Content.Screens;
using Platform.Tweening;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Publisher;

internal static partial class PublisherScreens
{
    public const string SETTINGS_TITLE = "SETTINGS";
    private const float ROW_HEIGHT = 112f;
    /// <summary>
    /// The width stays, but the height is only a starting value: StackedRows replaces it in its
    /// first LateUpdate.
    /// </summary>
    private static readonly Vector2 PANEL_SIZE = new(640f, 900f);

    private readonly record struct Settings(
        Button Button,
        DropdownSettings Panel,
        Toggle Music,
        Toggle Sound,
        Toggle Vibration,
        Button Privacy,
        Button Terms,
        Button Debug,
        Button SurveyButton);

    /// <summary>
    /// The round settings button under the level on the main screen, and the panel it drops open:
    /// the three switches, the documents, and the test build's debug button. Both belong to the
    /// level's start screen, so they leave with it when the fight begins.
    /// </summary>
    private static Settings BuildSettings(GameSession session, GameScreensHandles screens)
    {
        var host = screens.StartButton.Transform;

        // While the panel is open a tap beside it closes it instead of starting the fight; the
        // gear stands above it, so the gear itself closes the panel too.
        var blocker = Fill("Settings blocker", host);
        Box(blocker, Color.Clear, catchesPointer: true);
        var blockerButton = blocker.SceneObject.AddComponent<Button>(b => b.Transition = SelectableTransition.None);
        // Off until the panel opens; while active it covers the start button and takes its taps.
        blocker.SceneObject.SetActive(false);
        var button = GearButton(host);

        // The gear spans 190 to 314 below the host's top, so a panel top at 324 leaves 10 units
        // between them. The extra 12 units give the face a 6-unit frame on each side. The edge
        // catches the pointer, so a tap between controls lands on it and not on the blocker
        // behind, which would close the panel.
        var edge = Rect("Settings panel", host, new Vector2(0f, 1f), PANEL_SIZE + new Vector2(12f), new Vector2(34f, -324f), new Vector2(0f, 1f));
        Box(edge, PANEL_EDGE, Rounded(48f), catchesPointer: true);
        var face = Rect("Settings face", edge.Transform, new Vector2(0.5f), PANEL_SIZE, Vector2.Zero);
        Box(face, PANEL, Rounded(44f));
        Label(Rect("Settings title", face.Transform, new Vector2(0.5f, 1f), new Vector2(560f, 100f), new Vector2(0f, -20f), new Vector2(0.5f, 1f)), SETTINGS_TITLE, 58f, GOLD);

        var switches = session.Singletons;
        // True is only the initial value: SettingsSwitches.Awake overwrites it with the stored
        // setting. Effects get no new asset here because they reuse the session's EffectsOn.
        var musicOn = DataAsset.Create<BoolObject>("MusicOn", b => b._value = true);
        var vibrationOn = DataAsset.Create<BoolObject>("VibrationOn", b => b._value = true);
        var music = Switch(face.Transform, 0, "Music", musicOn, isMusic: true);
        var sound = Switch(face.Transform, 1, "Sound", switches.EffectsOn, isMusic: false);
        var vibration = Switch(face.Transform, 2, "Vibration", vibrationOn, isMusic: false);
        edge.SceneObject.AddComponent<SettingsSwitches>(s =>
        {
            s._music = musicOn;
            s._effects = switches.EffectsOn;
            s._vibration = vibrationOn;
        });
        edge.SceneObject.AddComponent<VibrationSettingsUpdater>(v => v._state = vibrationOn);

        var docs = RowRect(face.Transform, 3, "Documents");
        // Two 266-wide buttons with centres 274 apart leave a gap of 8 and span 540 together, as
        // wide as the full-row buttons below.
        var privacy = Link(docs.Transform, new Vector2(-137f, 0f), "Privacy", ButttonState.隐私政策);
        var terms = Link(docs.Transform, new Vector2(137f, 0f), "Terms", ButttonState.用户协议);
        var (debug, _) = Row(face.Transform, 4, "Debug panel", RED);
        var (moreGames, _) = Row(face.Transform, 5, "More games", ORANGE);
        var (survey, _) = Row(face.Transform, 6, "Survey", MINT);
        // An inactive row takes no space. If it is activated later, StackedRows sees a changed
        // mask in LateUpdate and makes room.
        survey.SceneObject.SetActive(false);

        // Rows are stacked by their row rectangles, the buttons' parents.
        var rows = face.Transform;
        edge.SceneObject.AddComponent<StackedRows>(r =>
        {
            r._panel = face;
            // Child 0 is the title and the rows follow it, so the title must stay first and this
            // must run after the last row is added. With only the survey hidden, six rows give a
            // face height of 140 + 6 * 112 + 30 = 842 and an edge of 854. The 140 and 12 repeat
            // numbers used in RowRect, Row and the edge, so change them together.
            r._rows = [.. Enumerable.Range(1, rows.ChildCount - 1).Select(i => UIObjects.RectOf(rows.GetChild(i).SceneObject))];
            r._top = 140f;
            r._rowHeight = ROW_HEIGHT;
            r._bottom = 30f;
            r._outer = edge;
            r._frame = 12f;
        });

        var tweener = edge.SceneObject.AddComponent<UITweener>(t =>
        {
            t._duration = 0.18f;
            t._data.useEase = true;
            t._data.ease = Ease.OutQuad;
        });
        var panel = edge.SceneObject.AddComponent<DropdownSettings>(d =>
        {
            d._content = edge;
            d._contentTweener = tweener;
            d.GmButton = debug.SceneObject;
            d.oppomorebtn = moreGames.SceneObject;
        });
        // The blocker follows the panel's own events rather than the clicks, so it keeps in step
        // whichever button toggled the panel.
        panel._onOpen.Add(blocker.SceneObject, static b => b.SetActive(true));
        panel._onClose.Add(blocker.SceneObject, static b => b.SetActive(false));
        button.OnClick.Add(panel, static p => p.Toggle());
        blockerButton.OnClick.Add(panel, static p => p.Toggle());
        debug.OnClick.Add(panel, static p => p.OnGmBtn());
        moreGames.OnClick.Add(panel, static p => p.OnOpenMore());
        return new Settings(button, panel, music, sound, vibration, privacy, terms, debug, survey);
    }

    /// <summary>A dark round button with a gear drawn from a disc, eight teeth and a hole.</summary>
    private static Button GearButton(Transform parent)
    {
        var rect = Rect("Settings button", parent, new Vector2(0f, 1f), new Vector2(124f), new Vector2(40f, -190f), new Vector2(0f, 1f));
        var face = Box(rect, PILL, DISC, catchesPointer: true);
        var gear = Rect("Gear", rect.Transform, new Vector2(0.5f), new Vector2(84f), Vector2.Zero);
        for (var i = 0; i < 8; i++)
        {
            var tooth = Rect("Tooth", gear.Transform, new Vector2(0.5f), new Vector2(20f, 84f), Vector2.Zero);
            // Each bar is 84 long and runs through the centre, so it shows at both ends. Steps of
            // pi / 8 (22.5 degrees) therefore need only half a turn: eight bars give 16 evenly
            // spaced ends.
            tooth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 8f);
            Box(tooth, Color.White, Rounded(6f));
        }

        // Drawn after the bars, the 64-unit wheel covers their middle and leaves 10 units showing
        // at each end. The hole comes last and is painted in the button's own colour, not cut out.
        Box(Rect("Wheel", gear.Transform, new Vector2(0.5f), new Vector2(64f), Vector2.Zero), Color.White, DISC);
        Box(Rect("Hole", gear.Transform, new Vector2(0.5f), new Vector2(28f), Vector2.Zero), PILL, DISC);
        return rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
    }

    /// <summary>A row of the panel: its label on the left, room for a control on the right.</summary>
    private static RectTransform RowRect(Transform panel, int index, string name) =>
        Rect(name, panel, new Vector2(0.5f, 1f), new Vector2(560f, ROW_HEIGHT - 12f), new Vector2(0f, -140f - (index * ROW_HEIGHT)), new Vector2(0.5f, 1f));

    /// <summary>A labelled on/off switch bound both ways to <paramref name="value"/>.</summary>
    private static Toggle Switch(Transform panel, int index, string text, BoolObject value, bool isMusic)
    {
        var row = RowRect(panel, index, text);
        Label(Rect(text + " label", row.Transform, new Vector2(0f, 0.5f), new Vector2(340f, 90f), new Vector2(10f, 0f), new Vector2(0f, 0.5f)), text, 52f, Color.White, TextAnchor.MiddleLeft);
        var trackRect = Rect(text + " switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(170f, 84f), new Vector2(-10f, 0f), new Vector2(1f, 0.5f));
        var track = Box(trackRect, GREEN, Rounded(42f), catchesPointer: true);
        // The knob starts in the on position: 43 + 68 / 2 = 77 of the track's half width of 85
        // leaves a margin of 8, the same as above and below it. SwitchLook gets the same 43 as its
        // travel.
        var knob = Rect(text + " knob", trackRect.Transform, new Vector2(0.5f), new Vector2(68f), new Vector2(43f, 0f));
        Box(knob, Color.White, DISC);
        var toggle = trackRect.SceneObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = track;
            // SwitchLook holds the track's on and off colours, so the toggle's own transition is
            // turned off.
            t.Transition = SelectableTransition.None;
        });
        trackRect.SceneObject.AddComponent<SwitchLook>(s =>
        {
            s._toggle = toggle;
            s._knob = knob;
            s._track = track;
            s._onColor = GREEN;
            s._offColor = MUTED * new Color(0.55f, 0.55f, 0.6f);
            s._travel = 43f;
        });
        trackRect.SceneObject.AddComponent<ToggleLabel>(l =>
        {
            l._toggle = toggle;
            l._source = value;
            l.issound = isMusic;
        });
        return toggle;
    }

    /// <summary>A full-width button that is a row itself, so hiding the button hides the row.</summary>
    private static (Button button, Text label) Row(Transform panel, int index, string text, Color color) =>
        Button(text + " button", panel, new Vector2(0.5f, 1f), new Vector2(540f, 88f), new Vector2(0f, -140f - (index * ROW_HEIGHT) - 44f), text, color * new Color(0.8f, 0.8f, 0.8f));

    /// <summary>A half-row button that opens one of the publisher's documents.</summary>
    private static Button Link(Transform row, Vector2 position, string text, ButttonState document)
    {
        var (button, _) = Button(text + " button", row, new Vector2(0.5f), new Vector2(266f, 88f), position, text, ROW_BLUE);
        button.SceneObject.AddComponent<UserAndPrivacyButton>(b =>
        {
            b._button = button;
            b.m_type = document;
        });
        return button;
    }

    /// <summary>
    /// Also colours the SET button of the debug panel.
    /// </summary>
    private static readonly Color ROW_BLUE = Color.FromHex("#4A6CD4");
}
