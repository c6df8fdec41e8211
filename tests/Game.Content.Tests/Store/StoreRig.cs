using System.Numerics;
using corvane.Runtime.Saving;
using Game.Content.Characters;
using Game.Content.Items;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Store;

/// <summary>
/// A headless run with the game's screens and the real item catalogue, its saves registered with
/// a save system over a folder of its own, so purchases reach the disk.
/// </summary>
internal sealed class StoreRig : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "store-" + Guid.NewGuid().ToString("N"));

    public StoreRig(int seed = 1)
    {
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = seed });
        Assets = new GameAssets();
        Kit = CombatKit.Create();
        Items = ItemCatalog.Create(Kit);
        Saves = DataAsset.Create<SaveSystem>("SaveSystem", s => s._saves = [Items.ItemsSave, Items.Inventory]);
        Saves.Initialize();
        TempItems = DataAsset.Create<Game.Scripts.Runtime.TempItems.TempItemManager>("TempItemManager", m =>
        {
            m._save = Items.ItemsSave;
            m._levelNumber = Assets.levelNumber;
        });
        TempItems.Init();
        GameScreensHandles? screens = null;
        Driver.Engine.Scenes.BuildList.Add("Scenes/UI", _ => screens = GameScreens.Build(Assets, null, store: new StoreSetup(Items, TempItems, Saves)));
        Driver.Engine.Scenes.LoadScene(0, Platform.Scenes.LoadSceneMode.Single);
        Driver.Step(3);
        Screens = screens ?? throw new InvalidOperationException("The UI scene was not built.");
        Store = Screens.Store!;

        // A level is ready: the player stands in it, wearing and wielding the inventory's choice,
        // and the start screen with its shop button shows.
        Kit.ArmPlayerFromInventory(Items.Inventory);
        Player = Kit.SpawnPlayer(new Vector2(0f, 0f));
        Assets.afterLevelLoad.Invoke();
        Driver.Step();
    }

    public HeadlessDriver Driver { get; }

    public Game.Characters.Character Player { get; }

    public GameAssets Assets { get; }

    public CombatKit Kit { get; }

    public ItemCatalog Items { get; }

    public SaveSystem Saves { get; }

    public Game.Scripts.Runtime.TempItems.TempItemManager TempItems { get; }

    public GameScreensHandles Screens { get; }

    public StoreHandles Store { get; }

    public string SaveFile(string key) => Path.Combine(_dir, "saves", "save", key + ".save");

    public static Vector2 Centre(Component c)
    {
        var r = UIObjects.RectOf(c.SceneObject).GetWorldRect();
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    public void Click(Component c)
    {
        Driver.Click(Centre(c));
        Driver.Step();
    }

    /// <summary>Opens the store as a player does, from the start screen, and lets it settle.</summary>
    public void Open()
    {
        Click(Store.ShopButton);
        Driver.Step(2);
    }

    /// <summary>Drags across the page window by <paramref name="pages"/> page widths (positive: leftwards, to later pages) over <paramref name="frames"/> frames.</summary>
    public void Drag(float pages, int frames)
    {
        var view = UIObjects.RectOf(Store.Controller.ScrollSnap!.SceneObject).GetWorldRect();
        var width = view.Width;
        var from = new Vector2(view.X + (view.Width * 0.5f), view.Y + (view.Height * 0.5f));
        Driver.PointerDown(from);
        Driver.Step();
        for (var i = 1; i <= frames; i++)
        {
            Driver.PointerMove(from - new Vector2(pages * width * i / frames, 0f));
            Driver.Step();
        }

        Driver.PointerUp(from - new Vector2(pages * width, 0f));
        Driver.Step();
    }

    public void Dispose()
    {
        TempItems.Destroy();
        Driver.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }
}
