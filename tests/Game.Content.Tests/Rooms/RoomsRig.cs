using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Game.Content.Rooms;
using Game.Scripts.Runtime.Rooms;
using Game.Scripts.Runtime.Saving;
using Platform;
using Platform.Hosting;
using RoomsCamera = Platform.Rendering.Camera;

namespace Game.Content.Tests.Rooms;

/// <summary>
/// A headless run with three small rooms built as the game builds its own, a camera looking at
/// them, the hammers in a save of their own and the rooms' save. Room A (cost 2) holds a1 (1) with
/// a child a1x (2), a2 (3), a3 (1) with a door a3d (1) holding a3x (1), and a4 (1); room B (1)
/// holds b1 (1); room C (1) is empty. a3x may be moved under a4.
/// </summary>
internal sealed class RoomsRig : IDisposable
{
    public RoomsRig(string dataDir, bool withRooms = true, int? hammers = null, bool a3xUnderA4 = false)
    {
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = dataDir, LogToConsole = false, LogToFile = false, Seed = 1 });
        Driver.Engine.Log.Logged += Logs.Add;
        Driver.Engine.Scenes.CreateScene("main");
        Hammers = DataAsset.Create<IntObject>("Hammers", o => o._maxValue = int.MaxValue);
        Save = DataAsset.Create<RoomsSave>("RoomsSave", s => s._saveID = new SaveID("rooms"));
        var wallet = DataAsset.Create<AdaptableGenericSave>("Wallet", s =>
        {
            s._saveID = new SaveID("wallet");
            s._ints = [new AdaptableGenericSave.Entry<int> { key = new SaveID("hammers"), defaultValue = 0, objectReference = Hammers }];
        });
        Saves = DataAsset.Create<SaveSystem>("SaveSystem", s => s._saves = [wallet, Save]);
        Saves.Initialize();
        if (hammers is { } h)
        {
            Hammers.Value = h;
        }

        Pool = HammerButtons.CreatePool(Hammers, Saves, new Vector3(0f, 0f, RoomBuilder.BUTTON_PLANE));
        Camera = new SceneObject("Camera").AddComponent<RoomsCamera>(c => c.FieldOfView = 40f);
        Camera.Transform.Position = new Vector3(0f, 4.5f, -21f);
        Pool._parent!.WorldCamera = Camera;
        if (withRooms)
        {
            // Built as a scene load builds it: everything wired before anything wakes.
            Driver.Engine.Scenes.BuildList.Add("Rooms", _ => BuildRooms(a3xUnderA4));
            Driver.Engine.Scenes.LoadScene("Rooms", Platform.Scenes.LoadSceneMode.Additive);
        }

        Driver.Step(2);
    }

    public HeadlessDriver Driver { get; }

    public List<LogEntry> Logs { get; } = [];

    public IntObject Hammers { get; }

    public RoomsSave Save { get; }

    public SaveSystem Saves { get; }

    public HammerButtonsPool Pool { get; }

    public RoomsCamera Camera { get; }

    public RoomsController Controller { get; private set; } = null!;

    public RoomsSaveController SaveController { get; private set; } = null!;

    public Dictionary<string, OpenableContent> Nodes { get; } = [];

    public List<Room> Unlocked { get; } = [];

    public Room A => (Room)Nodes["A"];

    public Room B => (Room)Nodes["B"];

    public Room C => (Room)Nodes["C"];

    public OpenableContent this[string id] => Nodes[id];

    /// <summary>The nodes under the buttons the rooms show now, in order, room by room.</summary>
    public string[] ButtonOwners() =>
        [.. Controller.Rooms.SelectMany(r => r.Buttons).Select(b => ((OpenableContent)b.Owner!).SceneObject.Name.Replace("Room ", string.Empty, StringComparison.Ordinal))];

    public HammerButton ButtonOf(string id) => Controller.Rooms.SelectMany(r => r.Buttons).Single(b => ReferenceEquals(b.Owner, Nodes[id]));

    /// <summary>A tap on the node's hammer button through the pointer, where the camera shows it.</summary>
    public void Tap(string id, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            var s = Camera.WorldToScreenPoint(ButtonOf(id).Transform.Position);
            Driver.Click(new Vector2(s.X, s.Y));
        }
    }

    /// <summary>Ends the run through the quit path (which saves).</summary>
    public void Quit()
    {
        Driver.Quit();
        Driver.Dispose();
    }

    /// <summary>Ends the run as a crash would: nothing more reaches the disk.</summary>
    public void Crash()
    {
        Saves._enabled = false;
        Driver.Dispose();
    }

    public void Dispose() => Driver.Dispose();

    private void BuildRooms(bool a3xUnderA4)
    {
        var look = new RoomLook(Color.White, Color.Gray, Color.Black, Color.Gray);
        var stack = new SceneObject("Rooms");
        Controller = stack.AddComponent<RoomsController>();
        var a = RoomBuilder.Create(stack.Transform, "A", 2, Vector3.Zero, look, Pool, 0, 1f, roof: false);
        var a1 = Piece(a, "a1", 1, -2f);
        Piece(a, "a1x", 2, -2f, a1);
        Piece(a, "a2", 3, -1f);
        var a3 = Piece(a, "a3", 1, 0f);
        var door = a.Door("a3d", 1, a3, new Vector3(-0.3f, 0f, -0.3f), Vector3.Zero, new Vector3(0f, 120f, 0f), new Vector3(0f, 2.5f, 0f), k => k.Box("Leaf", Vector3.One, Vector3.Zero, Materials.Oak));
        Nodes["a3d"] = door;
        door.GetComponent<ContentDoorOpener>()!._disableOnOpen = new SceneObject("Seal", door.Transform);
        var a4 = Piece(a, "a4", 1, 1f);
        Piece(a, "a3x", 1, 0f, a3xUnderA4 ? a4 : door);
        Nodes["A"] = a.Finish();
        var b = RoomBuilder.Create(stack.Transform, "B", 1, new Vector3(0f, RoomBuilder.PITCH, 0f), look, Pool, 0, 1f, roof: false);
        Piece(b, "b1", 1, 0f);
        Nodes["B"] = b.Finish();
        var c = RoomBuilder.Create(stack.Transform, "C", 1, new Vector3(0f, RoomBuilder.PITCH * 2f, 0f), look, Pool, 0, 1f, roof: true);
        Nodes["C"] = c.Finish();
        SaveController = stack.AddComponent<RoomsSaveController>(s =>
        {
            s._save = Save;
            s._roomsController = Controller;
        });
        Controller.roomUnlocked += Unlocked.Add;
    }

    private RoomContent Piece(RoomBuilder room, string id, int cost, float x, OpenableContent? parent = null)
    {
        var node = room.Piece(id, cost, new Vector3(x, 0f, 0.5f), new Vector3(x, 1.5f + (parent is null ? 0f : 0.8f), 0f), k => k.Box("Box", new Vector3(0.5f), new Vector3(0f, 0.25f, 0f), Materials.Red), parent);
        Nodes[id] = node;
        return node;
    }
}
