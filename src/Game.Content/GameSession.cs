using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.SceneManagement;
using Game.Content.Characters;
using Game.Content.Levels;
using Game.Content.Screens;
using Game.Scripts.Runtime;
using Game.Scripts.Runtime.Deaths;
using Platform;
using Game.Content.Scenes;

namespace Game.Content;

/// <summary>
/// One installed run of the game: its shared assets, the scene handles and graphs, the project
/// settings and the save system, and the handles the app and its bot need.
/// </summary>
public sealed partial class GameSession
{
    public const string UI_SCENE = "Scenes/UI";
    public const string GAME_STATE_SCENE = "Scenes/GameState";
    public const string LEVELS_FOLDER = "Scenes/Levels/";

    /// <summary>After the last level the graph leads back here (1-based), so the later levels repeat and the first, teaching ones do not.</summary>
    public const int LOOP_BACK_LEVEL = 11;

    internal GameSession(Engine engine)
    {
        Engine = engine;
        Kit = CombatKit.Create();
        Assets = new GameAssets(Kit.PlayerEvents);
        Deaths = DeathReport.Create(Assets);
        LevelContext = DataAsset.Create<SceneContext>("LevelContext");
        MainHandle = SceneGraphBuilder.Handle("Main", GameContent.MAIN_SCENE);
        UiHandle = SceneGraphBuilder.Handle("UI", UI_SCENE);
        GameStateHandle = SceneGraphBuilder.Handle("GameState", GAME_STATE_SCENE);
        var files = LevelFiles.Names();
        Levels = LoadLevels(files);
        engine.AddSystem(this);

        // Named after the file, so a level left out does not shift the saved identifiers of the others.
        LevelHandles = [.. Levels.Select((l, i) => SceneGraphBuilder.Handle(l.File ?? $"level_{i + 1:00}", LevelPath(i), LevelContext))];
        Rooms = Content.Rooms.RoomsAssets.Create();

        // The rooms wake before the interface, whose rooms badge looks for them as it wakes.
        InitGraph = SceneGraphBuilder.Chain("InitGraph", [MainHandle, Rooms.Handle, UiHandle, GameStateHandle]);
        LevelGraph = SceneGraphBuilder.Chain("LevelGraph", LevelHandles, loopTo: LOOP_BACK_LEVEL - 1);
        CreateBonusLevels();
        Settings = DataAsset.Create<WorldGraphProjectSettings>(WorldGraphProjectSettings.RESOURCE_NAME, s =>
        {
            s._initGraph = InitGraph;
            s._currentGraph = LevelGraph;
            s._useGraph = true;
        });
        engine.Resources.Register(WorldGraphProjectSettings.RESOURCE_NAME, Settings);
        Progress = DataAsset.Create<AdaptableGenericSave>("Progress", s =>
        {
            s._saveID = new SaveID("progress");
            s._strings =
            [
                Entry("currentLevelGUID", string.Empty, Assets.currentLevelGUID, IsLevelId),
                Entry("nextLevelGUID", string.Empty, Assets.nextLevelGUID, IsLevelId),
                Entry("bonusReturnGUID", string.Empty, BonusReturnGUID, IsLevelId),
            ];
            s._ints =
            [
                Entry("completedLevelsCount", 0, Assets.completedLevels),
                Entry("levelNumber", 1, Assets.levelNumber),
                Entry("money", 0, Assets.money),
                Entry("hammers", 0, Assets.hammers),
                Entry("keys", 0, Assets.keys),
            ];
        });
        Items = Content.Items.ItemCatalog.Create(Kit);
        Opener = CreateOpener();
        Kit.ArmPlayerFromInventory(Items.Inventory);
        TempItems = DataAsset.Create<Game.Scripts.Runtime.TempItems.TempItemManager>("TempItemManager", m =>
        {
            m._save = Items.ItemsSave;
            m._levelNumber = Assets.levelNumber;
        });

        // The items save loads ahead of the inventory, which resolves its GUIDs through it.
        SaveSystem = DataAsset.Create<SaveSystem>("SaveSystem", s =>
        {
            s._saves = [Progress, Items.ItemsSave, Items.Inventory, Rooms.Save];

            // A cleared level is on the disk before the next one loads; leaving the window saves too.
            s._saveTriggers = [Assets.afterLevelCompletion];
            s._autosavingSettings = new AutosavingSettings { onApplicationPause = true, onApplicationLooseFocus = true };
        });
        Rooms.CreatePool(Assets.hammers, SaveSystem);
        Singletons = Singletons.Create(SaveSystem, Kit);
        InstallRetention();
    }

    public Engine Engine { get; }

    public GameAssets Assets { get; }

    /// <summary>Teams, weapons, fighter and saw templates, the joystick reference.</summary>
    public CombatKit Kit { get; }

    /// <summary>The death report module of the game-state observer.</summary>
    public DeathObserver Deaths { get; }

    /// <summary>The screens of the UI scene, once it was built.</summary>
    public GameScreensHandles? Screens { get; internal set; }

    /// <summary>The strip that tells the player of problems (saving, a broken level), once the UI scene was built.</summary>
    public StatusNotice? Notice { get; internal set; }

    /// <summary>The on-screen joystick, once the UI scene was built.</summary>
    public Platform.UI.Widgets.Joystick? Joystick { get; internal set; }

    /// <summary>The hint over the joystick on the first levels, once the UI scene was built.</summary>
    public Feedback.JoystickHint? JoystickHint { get; internal set; }

    /// <summary>The game-state observer, once its scene was built.</summary>
    public GameStateObserver? Observer { get; internal set; }

    public SceneContext LevelContext { get; }

    public SceneHandle MainHandle { get; }

    public SceneHandle UiHandle { get; }

    public SceneHandle GameStateHandle { get; }

    public IReadOnlyList<LevelData> Levels { get; }

    public IReadOnlyList<SceneHandle> LevelHandles { get; }

    public WorldGraphObject InitGraph { get; }

    public WorldGraphObject LevelGraph { get; }

    public WorldGraphProjectSettings Settings { get; }

    public AdaptableGenericSave Progress { get; }

    /// <summary>The store's pages (the master item list), the items save and the inventory.</summary>
    public Content.Items.ItemCatalog Items { get; }

    /// <summary>Watches store visits for the trial offer; a module of the game state.</summary>
    public Game.Scripts.Runtime.TempItems.TempItemManager TempItems { get; }

    public SaveSystem SaveSystem { get; }

    /// <summary>The save system, sound manager, popup manager and pools that scene 1 starts.</summary>
    internal Singletons Singletons { get; }

    /// <summary>The level module of scene 1, once it woke.</summary>
    public WorldGraphManager? LevelFlow { get; internal set; }

    public static string LevelPath(int index) => $"{LEVELS_FOLDER}Level_{index + 1:00}";

    private static AdaptableGenericSave.Entry<T> Entry<T>(string key, T defaultValue, DataObject<T> asset, Func<T, bool>? isValid = null) =>
        new() { key = new SaveID(key), defaultValue = defaultValue, objectReference = asset, isValid = isValid };

    /// <summary>An empty identifier (no level yet) or one of a level in the graph, bonus levels included.</summary>
    private bool IsLevelId(string id) => id.Length == 0 || LevelHandles.Any(h => h.GetGUID() == id) || BonusLevelHandles.Any(h => h.GetGUID() == id);
}
