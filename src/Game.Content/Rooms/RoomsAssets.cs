using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Rooms;
using Game.Scripts.Runtime.Saving;

namespace Game.Content.Rooms;

/// <summary>
/// What the rooms scene shares with the rest of the run: its scene handle and context (switched on
/// while the rooms are the active scene), the save of every node's progress, the hammer buttons'
/// pool, and, once the scene is built, its parts for the app, the bot and the tests.
/// </summary>
public sealed class RoomsAssets
{
    public const string ROOMS_SCENE = "Scenes/Rooms";

    /// <summary>The rooms' own drawing layer: only the rooms' camera draws it, and only it lights them.</summary>
    public const int LAYER = 16;

    /// <summary>Far to the side of every level, so the two never share a view.</summary>
    public static readonly Vector3 ORIGIN = new(400f, 0f, 0f);

    private RoomsAssets(SceneContext context, SceneHandle handle, RoomsSave save)
    {
        Context = context;
        Handle = handle;
        Save = save;
    }

    public SceneContext Context { get; }

    public SceneHandle Handle { get; }

    public RoomsSave Save { get; }

    /// <summary>Made once the save system exists, since every tap saves.</summary>
    public HammerButtonsPool Pool { get; private set; } = null!;

    public RoomsController? Controller { get; internal set; }

    public RoomsSaveController? SaveController { get; internal set; }

    public RoomsScroller? Scroller { get; internal set; }

    public Platform.Rendering.Camera? Camera { get; internal set; }

    /// <summary>On the rooms screen: back to the level.</summary>
    public Button? FightButton { get; internal set; }

    /// <summary>On the main screen: to the rooms.</summary>
    public Button? RoomsButton { get; internal set; }

    public RoomsBadgeCounter? Badge { get; internal set; }

    /// <summary>True while the rooms are the active scene.</summary>
    public bool Showing => Context.Active;

    internal static RoomsAssets Create()
    {
        var context = DataAsset.Create<SceneContext>("RoomsContext");
        var handle = SceneGraphBuilder.Handle("Rooms", ROOMS_SCENE, context);
        var save = DataAsset.Create<RoomsSave>("RoomsSave", s => s._saveID = new SaveID("rooms"));
        return new RoomsAssets(context, handle, save);
    }

    internal void CreatePool(IntObject hammers, SaveSystem saveSystem) =>
        Pool = HammerButtons.CreatePool(hammers, saveSystem, ORIGIN + new Vector3(0f, 0f, RoomBuilder.BUTTON_PLANE), LAYER);
}
