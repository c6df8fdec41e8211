using System.Numerics;
using corvane.Runtime.Interactions;
using Game.Content.Hazards;
using Platform.UI;

namespace Game.Content.Characters;

/// <summary>
/// A floor with a wall at each side and the on-screen joystick in the lower middle of the screen,
/// linked into the kit's joystick reference. Levels and fight tests stand their fighters on it.
/// </summary>
public sealed class CombatArena
{
    public const float JOYSTICK_SIZE = 360f;

    private CombatArena(Joystick joystick, SceneObject floor)
    {
        this.Joystick = joystick;
        this.Floor = floor;
    }

    public Joystick Joystick { get; }

    public SceneObject Floor { get; }

    /// <summary>The joystick's centre on the screen, in pixels.</summary>
    public Vector2 JoystickCentre => Joystick.SceneObject.GetComponent<RectTransform>()!.GetWorldRect().Center;

    public static CombatArena Build(CombatKit kit, float halfWidth = 8f, float wallHeight = 6f)
    {
        var floor = WallPrefabs.Ground(halfWidth + 0.5f);
        WallPrefabs.Create(WallPrefabs.WALL, new Vector2(-halfWidth - 0.25f, wallHeight * 0.5f), new Vector2(0.5f, wallHeight));
        WallPrefabs.Create(WallPrefabs.WALL, new Vector2(halfWidth + 0.25f, wallHeight * 0.5f), new Vector2(0.5f, wallHeight));
        return new CombatArena(Hud(kit.Joystick), floor);
    }

    /// <summary>
    /// The joystick, on an overlay of its own or inside <paramref name="area"/> (a rectangle of a
    /// canvas, such as the game screens' joystick area) at <paramref name="anchor"/> of it; its link
    /// fills the reference the player's control reads.
    /// </summary>
    public static Joystick Hud(ComponentReference reference, Transform? area = null, Vector2? anchor = null)
    {
        var parent = area ?? new SceneObject("ControlsCanvas").AddComponent<Canvas>(c => c.SortingOrder = 10).Transform;
        var at = anchor ?? new Vector2(0.5f, 0.18f);
        var disc = Sprite.OfShape("JoystickDisc", SpriteShape.Ellipse);
        var pad = UIObjects.Create<Image>("Joystick", parent, i => { i.Color = new Color(1f, 1f, 1f, 0.18f); i.Sprite = disc; });
        pad.RectTransform.Set(at, at, new Vector2(0.5f), new Vector2(JOYSTICK_SIZE, JOYSTICK_SIZE), Vector2.Zero);
        var knob = UIObjects.Create<Image>("Handle", pad.Transform, i => { i.Color = new Color(1f, 1f, 1f, 0.55f); i.Sprite = disc; i.RaycastTarget = false; });
        knob.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(JOYSTICK_SIZE * 0.4f, JOYSTICK_SIZE * 0.4f), Vector2.Zero);
        var stick = pad.SceneObject.AddComponent<Joystick>(j => { j.Background = pad.RectTransform; j.Handle = knob.RectTransform; });
        pad.SceneObject.AddComponent<ComponentReferenceLink>(l => { l._target = stick; l._source = reference; });
        return stick;
    }
}
