using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using Game.Content.Levels;
using Game.Scripts.Runtime;
using Platform.Scenes;

namespace Game.Content;

public sealed partial class GameSession
{
    public const string BONUS_FOLDER = "Scenes/Levels/Bonus/";

    /// <summary>A bonus level is offered at every level number that is a multiple of this.</summary>
    public const int BONUS_FREQUENCY = 5;

    public IReadOnlyList<LevelData> BonusLevels { get; private set; } = [];

    public IReadOnlyList<SceneHandle> BonusLevelHandles { get; private set; } = [];

    /// <summary>The game-state module that chooses the bonus level on offer.</summary>
    public BonusLevelManager BonusManager { get; private set; } = null!;

    /// <summary>The regular level to return to after a bonus level, saved with the progress.</summary>
    public StringObject BonusReturnGUID { get; private set; } = null!;

    /// <summary>The scene-manager module that loads bonus levels and completes them, once scene 1 woke.</summary>
    public BonusLevelSceneManagerModule? BonusFlow { get; private set; }

    /// <summary>What the reward screens of the UI scene need from this run.</summary>
    private Screens.RewardScreensSetup RewardSetup() => new()
    {
        Saves = SaveSystem,
        Bonus = BonusManager,
        Opener = Opener,
        BonusNames = BonusLevelHandles.Select((h, i) => (h, BonusLevels[i].Name ?? h.Name)).ToDictionary(p => p.h, p => p.Item2),
    };

    /// <summary>The win gift, a module of the game-state observer.</summary>
    public ItemOpener Opener { get; private set; } = null!;

    private ItemOpener CreateOpener() => DataAsset.Create<ItemOpener>("ItemOpener", o =>
    {
        o._completedLevels = Assets.completedLevels;
        o._itemsSave = Items.ItemsSave;
        o._inventorySave = Items.Inventory;
    });

    public static string BonusPath(int index) => $"{BONUS_FOLDER}Bonus_{index + 1:00}";

    /// <summary>
    /// The bonus levels join the level graph as nodes no regular level connects to; each leads to the
    /// level the graph loops back to, which only applies when no return level was recorded.
    /// </summary>
    private void CreateBonusLevels()
    {
        BonusLevels = LoadLevels(LevelFiles.BonusNames(), atLeastOne: false);
        BonusLevelHandles = [.. BonusLevels.Select((l, i) => SceneGraphBuilder.Handle($"bonus_{i + 1:00}", BonusPath(i), LevelContext))];
        var back = LevelHandles[LOOP_BACK_LEVEL - 1];
        var nodes = new List<Node>(LevelGraph._nodes);
        foreach (var h in BonusLevelHandles)
        {
            h.AddPassage(h.Name + ".In");
            var exit = h.AddPassage(h.Name + ".Out");
            nodes.Add(new Node { _sceneHandle = h, _connections = [new Connection(exit, back.Passages[0])] });
        }

        LevelGraph._nodes = [.. nodes];
        LevelGraph.RebuildConnections();

        BonusReturnGUID = DataAsset.Create<StringObject>("BonusReturnGUID", s => s._value = string.Empty);
        BonusManager = DataAsset.Create<BonusLevelManager>("BonusLevelManager", m =>
        {
            m._frequency = BONUS_FREQUENCY;
            m._bonusLevelHandles = [.. BonusLevelHandles];
            m._levelNumber = Assets.levelNumber;
        });
    }

    internal void AddBonusScenes(BuildList build)
    {
        for (var i = 0; i < BonusLevels.Count; i++)
        {
            var level = BonusLevels[i];
            build.Add(BonusPath(i), scene => BuildLevelScene(scene, level));
        }
    }

    /// <summary>Scene 1's bonus-level module, beside the level module under the scene manager.</summary>
    private void BuildBonusFlow(Transform sceneManager) =>
        BonusFlow = new SceneObject("Bonus levels", sceneManager).AddComponent<BonusLevelSceneManagerModule>(m =>
        {
            m._bonusLevelManager = BonusManager;
            m._returnLevelGUID = BonusReturnGUID;
        });
}
