using System.Numerics;
using corvane.Runtime.CameraSystem;
using Game.Content.Rooms;
using Game.Scripts.Runtime.Rooms;
using Platform.Rendering;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>How far the rooms' camera stands in front of them: the width of a room fills a portrait screen.</summary>
    public const float ROOMS_CAMERA_DISTANCE = 21f;

    public RoomsAssets Rooms { get; private set; } = null!;

    /// <summary>
    /// The permanent rooms scene: the stack of rooms with their controller, save and analytics, the
    /// rooms' camera on a rig whose target the scroll moves, the rooms screen, and the view that
    /// shows all this only while the rooms are the active scene.
    /// </summary>
    internal void BuildRoomsScene()
    {
        var layer = RoomsAssets.LAYER;
        var stack = new SceneObject("Rooms") { Layer = layer };
        stack.Transform.Position = RoomsAssets.ORIGIN;
        var controller = stack.AddComponent<RoomsController>();
        var designs = RoomDesign.All;
        for (var i = 0; i < designs.Count; i++)
        {
            var d = designs[i];
            var b = RoomBuilder.Create(stack.Transform, d.SaveId, d.Cost, RoomsAssets.ORIGIN + new Vector3(0f, i * RoomBuilder.PITCH, 0f), d.Look, Rooms.Pool, layer, d.CostScale, roof: i == designs.Count - 1);
            d.Decor(b.ShellKit);
            d.Content(b);
            b.Finish();
        }

        RoomDesigns.Grounds(stack.Transform, layer, designs.Count * RoomBuilder.PITCH);
        Rooms.SaveController = stack.AddComponent<RoomsSaveController>(s =>
        {
            s._save = Rooms.Save;
            s._roomsController = controller;
        });
        stack.AddComponent<RoomsAnalytics>(a => a._roomsController = controller);
        Rooms.Controller = controller;

        var target = new SceneObject("Rooms camera target") { Layer = layer };
        target.Transform.Position = RoomsAssets.ORIGIN + new Vector3(0f, RoomBuilder.PITCH / 2f, 0f);
        var camTarget = target.AddComponent<CameraTarget>(t =>
        {
            t.overrideCameraSettings = true;

            // Turned so the rig's up axis points at the viewer: the camera stands in front and looks straight in.
            t.settings = new CameraRig.Settings { offset = new Vector2(0f, ROOMS_CAMERA_DISTANCE), rotation = new Vector3(-90f, 0f, 0f), fov = 40f };
            t.immediateAlignment = true;
        });
        var pivot = new SceneObject("Rooms camera rig") { Layer = layer };
        pivot.Transform.Position = target.Transform.Position;
        var camera = new SceneObject("Rooms camera", pivot.Transform) { Layer = layer }.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.BackgroundColor = Color.FromHex("#8EC3E6");
            c.CullingMask = 1 << layer;
            c.Depth = 1f;
        });
        var rig = pivot.AddComponent<CameraRig>(r =>
        {
            r._camera = camera;
            r.target = camTarget;
            r._lerpSettings = new CameraRig.InterpolationSettings { positionSmoothTime = 0.12f };
        });
        Rooms.Camera = camera;
        Rooms.Pool._parent!.WorldCamera = camera;

        var scroller = stack.AddComponent<RoomsScroller>(s =>
        {
            s._roomsController = controller;
            s._camTarget = target.Transform;
        });
        Rooms.Scroller = scroller;

        var screen = RoomsScreen.Build(Rooms, Assets.hammers, SaveSystem);
        new SceneObject("Rooms view").AddComponent<RoomsView>(v =>
        {
            v._targetContext = Rooms.Context;
            v._camera = camera;
            v._rig = rig;
            v._scroller = scroller;
            v._pool = Rooms.Pool;
            v._screen = screen;
            v._rooms = stack.Transform;
            v._otherCamera = Singletons.Camera;
        });
    }
}
