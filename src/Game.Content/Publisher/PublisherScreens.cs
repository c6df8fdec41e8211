using System.Numerics;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Publisher;

/// <summary>
/// Builds the publisher's layer on the game screens' canvas, under its simulated ads: the settings
/// button and panel on the main screen, the native-ad rectangles, the toast, the exit panel, the
/// debug panel, the document viewer and the survey; and, beside them, the sound manager with its
/// music. Call it while the UI scene is being built, after the game screens.
/// </summary>
internal static partial class PublisherScreens
{
    public const string EXIT_QUESTION = "Leave the game?";
    public const string EXIT_YES = "LEAVE";
    public const string EXIT_NO = "STAY";

    public static PublisherScreensHandles Build(GameSession session)
    {
        var screens = session.Screens ?? throw new InvalidOperationException("Build the game screens first.");
        var root = Fill("Publisher", screens.Canvas.Transform);

        var sound = BuildSound(session);
        var queue = root.SceneObject.AddComponent<QueueManager>();
        var settings = BuildSettings(session, screens);
        // The "mini_video" card sits in the top bar between the settings wheel and the keys, where it covers no fighter on any level.
        // It belongs to the start screen it shows on, so a popup opened over that screen (the store) covers it too.
        var miniVideo = Rect("MiniVideoIMG", ScreenRootOf(screens.StartButton.Transform, screens.Canvas.Transform), new Vector2(0f, 1f), new Vector2(380f, 104f), new Vector2(172f, -184f), new Vector2(0f, 1f));
        var more = BuildMoreButton(screens.StartButton.Transform);
        var exit = BuildExit(root.Transform);

        // The "load_msg" card stands beside the exit panel, above its dimming.
        var loadMsg = Rect("LoadMsgIMG", root.Transform, new Vector2(0.5f, 0f), new Vector2(960f, 520f), new Vector2(0f, 120f), new Vector2(0.5f, 0f));
        var debug = BuildDebug(root.Transform);
        var pages = BuildPages(root.Transform);
        var survey = BuildSurvey(root.Transform, settings.SurveyButton);
        var tips = Fill("Tips", root.Transform);
        var tip = TipTemplate();

        var ui = root.SceneObject.AddComponent<SDKUseUI>(u =>
        {
            u.LoadMsgIMG = loadMsg;
            u.MiniVideoIMG = miniVideo;
            u.MoreBtn_op = more;
            u.showTipsPref = tip;
            u.tipsParent = tips.Transform;
            u.panelExit = exit.panel;
            u.debugpenl = debug.script.SceneObject;
            u._level = session.Assets.levelNumber;
        });
        exit.yes.OnClick.Add(ui, static u => u.OnExitPanelClick(true));
        exit.no.OnClick.Add(ui, static u => u.OnExitPanelClick(false));

        root.SceneObject.AddComponent<JumpToLevelOnEvent>(j => j._session = session);
        root.SceneObject.AddComponent<TestCameraRigPause>(t => t._afterLevelLoad = session.Assets.afterLevelLoad);

        // The simulated ads cover everything, the exit panel included.
        screens.AdOverlay.Transform.SetAsLastSibling();

        return new PublisherScreensHandles
        {
            UseUI = ui,
            Sound = sound,
            Queue = queue,
            SettingsButton = settings.Button,
            Settings = settings.Panel,
            MusicToggle = settings.Music,
            SoundToggle = settings.Sound,
            VibrationToggle = settings.Vibration,
            PrivacyButton = settings.Privacy,
            TermsButton = settings.Terms,
            DebugButton = settings.Debug,
            ExitPanel = exit.panel,
            ExitYesButton = exit.yes,
            ExitNoButton = exit.no,
            DebugPanel = debug.script,
            LevelInput = debug.input,
            LevelGoButton = debug.go,
            AdsToggle = debug.ads,
            AdsSetButton = debug.set,
            DebugCloseButton = debug.close,
            Pages = pages.viewer,
            PageCloseButton = pages.close,
            Survey = survey,
        };
    }

    /// <summary>The sound manager with the two music loops, and what switches between them.</summary>
    private static SoundManager BuildSound(GameSession session)
    {
        var holder = new SceneObject("SoundManager");
        var sound = holder.AddComponent<SoundManager>(m => m.soundInfos =
        [
            new SoundInfo { id = SoundId.SoundBGM, type = SoundType.SoundMusic, clip = Audio.MusicLibrary.Menu },
            new SoundInfo { id = SoundId.SoundFight, type = SoundType.SoundMusic, clip = Audio.MusicLibrary.Fight },
        ]);
        holder.AddComponent<MusicDirector>(d =>
        {
            d._levelStarted = session.Assets.levelStarted;
            d._afterLevelLoad = session.Assets.afterLevelLoad;
        });
        return sound;
    }

    /// <summary>The more-games button of the "oppo" channel on the main screen; hidden on other channels.</summary>
    private static Button BuildMoreButton(Transform parent)
    {
        var (button, _) = Button("More games", parent, new Vector2(1f, 0.5f), new Vector2(260f, 110f), new Vector2(-160f, 320f), "MORE", ORANGE);
        button.SceneObject.SetActive(SdkController.GetchannelType(channelType.oppo));
        return button;
    }

    /// <summary>A dark full-screen layer that catches the pointer, so a modal panel keeps taps off the game beneath.</summary>
    private static RectTransform Modal(string name, Transform parent)
    {
        var dim = Fill(name, parent);
        Box(dim, DIM, catchesPointer: true);
        return dim;
    }

    /// <summary>A rounded panel with a lighter edge, centred on its parent.</summary>
    private static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var edge = Rect(name, parent, new Vector2(0.5f), size + new Vector2(12f), position);
        Box(edge, PANEL_EDGE, Rounded(48f), catchesPointer: true);
        var face = Rect(name + " face", edge.Transform, new Vector2(0.5f), size, Vector2.Zero);
        Box(face, PANEL, Rounded(44f));
        return face;
    }

    // The object right under the canvas that holds this one: the screen it is part of.
    private static Transform ScreenRootOf(Transform t, Transform canvas)
    {
        while (t.Parent is { } parent && !ReferenceEquals(parent, canvas))
        {
            t = parent;
        }

        return t;
    }
}
