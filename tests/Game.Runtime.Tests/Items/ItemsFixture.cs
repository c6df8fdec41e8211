using corvane.Runtime.Saving;
using Game.Characters;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Halvex;
using Platform;
using Platform.Hosting;

namespace Game.Runtime.Tests.Items;

/// <summary>
/// One version of the game's item list over a data folder that outlives restarts. Items are named
/// "w:" (weapon) or "s:" (skin) then a name; the name is the GUID, so a later version that keeps
/// the name keeps the item. Pages are separated by "|".
/// </summary>
public abstract class ItemsFixture : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "items-tests", Guid.NewGuid().ToString("N"));

    protected HeadlessDriver? Driver { get; private set; }

    protected List<LogEntry> Logs { get; } = [];

    protected ItemsSave Items { get; private set; } = null!;

    protected InventorySave Inventory { get; private set; } = null!;

    protected SaveSystem Saves { get; private set; } = null!;

    protected Dictionary<string, Item> ByName { get; } = new(StringComparer.Ordinal);

    protected string SaveFile(string key) => Path.Combine(_dataDir, "saves", "save", key + ".save");

    /// <summary>Starts (or restarts, through the quit path) a run of the game with these items and loads every save.</summary>
    protected void Run(string layout, bool openAllByDefault = false, int seed = 1)
    {
        if (Driver is not null)
        {
            Driver.Quit();
            Driver.Dispose();
        }

        Logs.Clear();
        ByName.Clear();
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dataDir, LogToConsole = false, LogToFile = false, Seed = seed });
        Driver.Engine.Log.Logged += Logs.Add;
        Driver.Engine.Scenes.CreateScene("test");
        var pages = layout.Split('|').Select(p => new StorePage { _items = [.. p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(MakeItem)] }).ToArray();
        var settings = DataAsset.Create<StorePageSettings>("pages", s => s._storePages = pages);
        Items = DataAsset.Create<ItemsSave>("items", s =>
        {
            s._saveID = new SaveID("items");
            s._storeSettings = settings;
            s._openAllItemsByDefault = openAllByDefault;
        });
        Inventory = DataAsset.Create<InventorySave>("inventory", s =>
        {
            s._saveID = new SaveID("inventory");
            s._itemsSave = Items;
        });
        Saves = DataAsset.Create<SaveSystem>("saves", s => s._saves = [Items, Inventory]);
        Saves.Initialize();
    }

    protected IEnumerable<string> Opened => Items.Items.Where(i => i.opened).Select(i => i.Name);

    protected IEnumerable<string> Lines(LogLevel level) => Logs.Where(l => l.Level == level).Select(l => l.Message);

    private Item MakeItem(string code)
    {
        // "w:axe=sword" is a weapon named axe that wrongly carries the GUID of sword.
        var parts = code[2..].Split('=');
        var name = parts[0];
        Item item = code[0] == 'w' ? DataAsset.Create<Weapon>(name) : DataAsset.Create<Skin>(name);
        item.SetGUID(parts.Length > 1 ? parts[1] : name);
        ByName[name] = item;
        return item;
    }

    public void Dispose()
    {
        Driver?.Dispose();
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
