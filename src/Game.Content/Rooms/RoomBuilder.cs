using System.Numerics;
using corvane.Runtime.Lighting;
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Rooms;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Rooms;

/// <summary>
/// Builds one room of the stack: its shell (floor, walls, ceiling trim), the roller shutter over its
/// front, and its content as a tree of pieces that are hidden until hammered open, or doors that
/// swing. The room's origin is the middle of its floor; the camera looks at its open front (-Z).
/// </summary>
internal sealed class RoomBuilder
{
    public const float WIDTH = 7f;
    public const float HEIGHT = 4.2f;
    public const float DEPTH = 3.6f;
    public const float SLAB = 0.3f;

    /// <summary>Floor to floor.</summary>
    public const float PITCH = HEIGHT + SLAB;

    /// <summary>How far in front of a room's middle its hammer buttons stand.</summary>
    public const float BUTTON_PLANE = -0.8f;

    private static readonly Material s_dust = new("Dust", new Color(1f, 0.93f, 0.75f));

    private readonly Transform _content;
    private readonly int _layer;
    private readonly float _costScale;
    private readonly List<RoomContent> _top = [];
    private readonly Dictionary<OpenableContent, List<RoomContent>> _children = [];

    private RoomBuilder(Room room, ModelKit shell, Transform content, int layer, float costScale)
    {
        Room = room;
        ShellKit = shell;
        _content = content;
        _layer = layer;
        _costScale = costScale;
    }

    public Room Room { get; }

    /// <summary>Where the room's fixed decor goes: part of the shell, shown from the start.</summary>
    public ModelKit ShellKit { get; }

    public Transform Transform => Room.Transform;

    /// <param name="costScale">Multiplies every cost of the room's content, so later rooms ask more.</param>
    public static RoomBuilder Create(Transform stack, string saveId, int cost, Vector3 floorCentre, RoomLook look, HammerButtonsPool? pool, int layer, float costScale, bool roof)
    {
        var so = new SceneObject("Room " + saveId, stack) { Layer = layer };
        so.Transform.Position = floorCentre;
        var box = so.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, (HEIGHT - SLAB) / 2f, 0f);
            b.Size = new Vector3(WIDTH + 0.4f, PITCH, DEPTH);
        });

        // Only the extent is wanted: the rooms take no part in the physics of the fight.
        box.Enabled = false;

        var shell = new ModelKit(new SceneObject("Shell", so.Transform) { Layer = layer }.Transform, layer);
        Shell(shell, look, roof);
        var content = new SceneObject("Content", so.Transform) { Layer = layer }.Transform;
        var shutter = Shutter(so.Transform, look, layer);

        var anchor = new SceneObject("Room button", so.Transform) { Layer = layer };
        anchor.Transform.LocalPosition = new Vector3(0f, HEIGHT * 0.5f, BUTTON_PLANE);
        var room = so.AddComponent<Room>(r =>
        {
            r._saveId = new SaveID(saveId);
            r._cost = cost;
            r._boxCollider = box;
            r._rollerShutter = shutter;
            r._openButtonsPool = pool;
            r._buttonPosition = anchor.Transform;
        });
        return new RoomBuilder(room, shell, content, layer, costScale);
    }

    /// <summary>
    /// A piece that appears (scaled in with a puff) when hammered open. <paramref name="at"/> is
    /// its place on the floor; its hammer button floats at <paramref name="buttonAt"/> in the same
    /// room coordinates. Under <paramref name="parent"/> it becomes available once that opens.
    /// </summary>
    public RoomContent Piece(string saveId, int cost, Vector3 at, Vector3 buttonAt, Action<ModelKit> model, OpenableContent? parent = null)
    {
        var so = new SceneObject(saveId, _content) { Layer = _layer };
        so.Transform.LocalPosition = at;
        var modelObject = new SceneObject("Model", so.Transform) { Layer = _layer };
        model(new ModelKit(modelObject.Transform, _layer));
        var puff = Puff(so.Transform, _layer);
        var node = so.AddComponent<RoomContent>(c =>
        {
            c._saveId = new SaveID(saveId);
            c._cost = Cost(cost);
            c._appearType = RoomContent.Appear.SetActive;
            c._model = modelObject;
            c._particle = puff;
            c._appearDuration = 0.45f;
            c._appearCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            c._buttonPosition = Anchor(so.Transform, buttonAt);
        });
        Attach(node, parent);
        return node;
    }

    /// <summary>
    /// A door or lid of <paramref name="owner"/>'s model that swings from <paramref name="closed"/>
    /// to <paramref name="open"/> (Euler degrees) about its hinge at <paramref name="hinge"/>,
    /// when hammered open. It is a child of <paramref name="owner"/> in the tree and in the scene.
    /// </summary>
    public RoomContent Door(string saveId, int cost, RoomContent owner, Vector3 hinge, Vector3 closed, Vector3 open, Vector3 buttonAt, Action<ModelKit> door)
    {
        var holder = owner.SceneObject.Transform.Find("Model") ?? owner.Transform;
        var so = new SceneObject(saveId, holder) { Layer = _layer };
        so.Transform.LocalPosition = hinge;
        var leaf = new ModelKit(so.Transform, _layer).Group("Leaf", Vector3.Zero, closed);
        door(leaf);
        var opener = so.AddComponent<ContentDoorOpener>(d =>
        {
            d._openTarget = leaf.Root;
            d._duration = 0.7f;
            d._curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            d._closedRotation = closed;
            d._openedRotation = open;
        });
        var node = so.AddComponent<RoomContent>(c =>
        {
            c._saveId = new SaveID(saveId);
            c._cost = Cost(cost);
            c._appearType = RoomContent.Appear.Custom;
            c._customOpener = opener;
            c._buttonPosition = Anchor(owner.Transform, buttonAt);
        });
        Attach(node, owner);
        return node;
    }

    /// <summary>A lamp's light on <paramref name="node"/>: it shines only while the piece is there.</summary>
    public Light Light(RoomContent node, Vector3 local, Color color, float range, float intensity)
    {
        var so = new SceneObject("Light", node.Transform) { Layer = _layer };
        so.Transform.LocalPosition = local;
        return so.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = color;
            l.Range = range;
            l.Intensity = intensity;
        });
    }

    /// <summary>Makes <paramref name="light"/> stutter now and then, like a tired strip light.</summary>
    public FlickeringLight Flicker(Light light) =>
        light.SceneObject.AddComponent<FlickeringLight>(f =>
        {
            f._light = light;
            f._interval = new Vector2(1.5f, 5f);
            f._flickerCount = new Vector2(3f, 9f);
            f._flickerDuration = new Vector2(0.25f, 0.8f);
        });

    /// <summary>Writes the tree into the nodes' content lists; call once every piece is added.</summary>
    public Room Finish()
    {
        Room._content = [.. _top];
        foreach (var (parent, children) in _children)
        {
            parent._content = [.. children];
        }

        return Room;
    }

    private int Cost(int cost) => Math.Max(1, (int)MathF.Round(cost * _costScale));

    private void Attach(RoomContent node, OpenableContent? parent)
    {
        if (parent is null)
        {
            _top.Add(node);
            return;
        }

        if (!_children.TryGetValue(parent, out var list))
        {
            list = [];
            _children.Add(parent, list);
        }

        list.Add(node);
    }

    /// <summary>A point given in room coordinates, moved into the buttons' plane.</summary>
    private Transform Anchor(Transform node, Vector3 buttonAt)
    {
        var so = new SceneObject("Button anchor", node) { Layer = _layer };
        var world = Room.Transform.TransformPoint(new Vector3(buttonAt.X, buttonAt.Y, BUTTON_PLANE));
        so.Transform.Position = world;
        return so.Transform;
    }

    private static void Shell(ModelKit k, RoomLook look, bool roof)
    {
        k.Box("Floor", new Vector3(WIDTH + 0.4f, SLAB, DEPTH + 0.2f), new Vector3(0f, -SLAB / 2f, 0f), look.FloorMaterial);
        k.Box("Floor edge", new Vector3(WIDTH + 0.5f, 0.12f, 0.14f), new Vector3(0f, -SLAB + 0.06f, -(DEPTH / 2f) - 0.12f), look.TrimMaterial);
        k.Box("Back wall", new Vector3(WIDTH, HEIGHT, 0.2f), new Vector3(0f, HEIGHT / 2f, (DEPTH / 2f) + 0.1f), look.WallMaterial);
        k.Box("Skirting", new Vector3(WIDTH, 0.16f, 0.06f), new Vector3(0f, 0.08f, DEPTH / 2f), look.TrimMaterial);
        k.Box("Left wall", new Vector3(0.2f, HEIGHT, DEPTH + 0.2f), new Vector3(-(WIDTH / 2f) - 0.1f, HEIGHT / 2f, 0f), look.WallMaterial);
        k.Box("Right wall", new Vector3(0.2f, HEIGHT, DEPTH + 0.2f), new Vector3((WIDTH / 2f) + 0.1f, HEIGHT / 2f, 0f), look.WallMaterial);
        if (roof)
        {
            k.Box("Roof", new Vector3(WIDTH + 0.9f, SLAB, DEPTH + 0.6f), new Vector3(0f, HEIGHT + (SLAB / 2f), 0f), look.TrimMaterial);
            k.Box("Roof ridge", new Vector3(WIDTH + 1.1f, 0.15f, 0.3f), new Vector3(0f, HEIGHT + SLAB + 0.07f, -(DEPTH / 2f) - 0.1f), look.TrimMaterial);
        }
    }

    /// <summary>The shutter hangs from a housing at the top of the front; its body scales from there, its bottom bar follows the lower edge.</summary>
    private static RollerShutter Shutter(Transform room, RoomLook look, int layer)
    {
        var holder = new SceneObject("Roller shutter", room) { Layer = layer };
        holder.Transform.LocalPosition = new Vector3(0f, HEIGHT, -(DEPTH / 2f) - 0.15f);
        var kit = new ModelKit(holder.Transform, layer);
        kit.Box("Housing", new Vector3(WIDTH + 0.2f, 0.34f, 0.34f), new Vector3(0f, 0.05f, 0f), look.TrimMaterial);
        var body = kit.Group("Body", Vector3.Zero);
        body.Box("Curtain", new Vector3(WIDTH, 1f, 0.06f), new Vector3(0f, -0.5f, 0f), look.ShutterMaterial);
        for (var i = 1; i < 12; i++)
        {
            body.Box("Slat " + i, new Vector3(WIDTH - 0.02f, 0.012f, 0.08f), new Vector3(0f, -i / 12f, -0.01f), look.SlatMaterial);
        }

        var lowerPoint = body.Group("Lower edge", new Vector3(0f, -1f, 0f)).Root;
        var bar = kit.Group("Bottom bar", new Vector3(0f, -HEIGHT, 0f));
        bar.Box("Bar", new Vector3(WIDTH + 0.04f, 0.14f, 0.12f), Vector3.Zero, look.TrimMaterial);
        bar.Box("Handle", new Vector3(0.5f, 0.08f, 0.1f), new Vector3(0f, 0.02f, -0.09f), Materials.Steel);
        return holder.AddComponent<RollerShutter>(s =>
        {
            s._model = body.Root;
            s._maxScale = HEIGHT;
            s._lowerPoint = lowerPoint;
            s._lowerBar = bar.Root;
            s._openTime = 1f;
            s._openCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        });
    }

    private static ParticleSystem Puff(Transform node, int layer)
    {
        var so = new SceneObject("Puff", node) { Layer = layer };
        so.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.3f);
        return so.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = false;
            p.Duration = 0.6f;
            p.RateOverTime = 0f;
            p.BurstCount = 24;
            p.StartLifetime = new(0.35f, 0.8f);
            p.StartSpeed = new(1f, 2.6f);
            p.StartSize = new(0.12f, 0.26f);
            p.GravityModifier = -0.1f;
            p.StartColor = s_dust.Color;
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = s_dust.Color;
            p.ColorOverLifetimeEnd = s_dust.Color.WithAlpha(0f);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.4f;
        });
    }
}
