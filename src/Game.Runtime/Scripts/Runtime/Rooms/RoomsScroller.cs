using System.Numerics;
using Platform;
using Input = corvane.Runtime.Inputs.Input;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// Scrolls the camera up and down the stack of rooms: a drag (not started on the interface) or
/// the mouse wheel gives the camera target a speed that decays, kept inside the stack. When a
/// room unlocks the target glides to it; on every enable it starts at the highest unlocked room.
/// </summary>
public sealed class RoomsScroller : Component
{
    public const float DEFAULT_SENSITIVITY = 1f;
    public const float DEFAULT_INERTIA_DUMPENER = 10f;
    public const float DEFAULT_OFFSET = 2f;

    internal RoomsController? _roomsController;

    internal Transform? _camTarget;

    internal float _sensitivity = DEFAULT_SENSITIVITY;

    internal float _inertiaDumpener = DEFAULT_INERTIA_DUMPENER;

    internal float _bottomOffset = DEFAULT_OFFSET;

    internal float _topOffset = DEFAULT_OFFSET;

    /// <summary>Speed, world units per frame, given by one notch of the mouse wheel.</summary>
    internal float _wheelSensitivity = 0.25f;

    private Vector2 _heightRange;
    private float _velocity;
    private Action<Room>? _onUnlocked;

    public Vector2 HeightRange => _heightRange;

    public float Velocity => _velocity;

    protected override void Start()
    {
        if (_roomsController is null)
        {
            Log.Error($"{Name}: the rooms scroller has no rooms.");
            return;
        }

        _heightRange = CalcualteScrollRange(_roomsController.Rooms);
        _onUnlocked = OnNewRoomUnlocked;
        _roomsController.roomUnlocked += _onUnlocked;
    }

    protected override void OnEnable() => StartRoutine(PlaceAtHighestRoom());

    protected override void OnDestroy()
    {
        if (_roomsController is not null && _onUnlocked is not null)
        {
            _roomsController.roomUnlocked -= _onUnlocked;
        }
    }

    protected override void Update()
    {
        if (_camTarget is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (Input.PointerPressing() && !ValidateUIOversection())
        {
            _velocity += NormalizeVelocity(Input.pointerSwipeDelta.Y);
        }

        var wheel = Engine.Current.Input.ScrollDelta;
        if (wheel != 0f && !ValidateUIOversection())
        {
            _velocity += wheel * _wheelSensitivity * _sensitivity;
        }

        PlaceTargetAtY(_camTarget.Position.Y + _velocity);

        // The same decay as v -= |v| sign(v) dt k, held at zero on a long frame so it never flips the speed.
        _velocity *= MathF.Max(0f, 1f - (dt * _inertiaDumpener));
    }

    /// <summary>The lowest bottom and highest top over every room's bounds.</summary>
    public static Vector2 CalcualteScrollRange(IEnumerable<Room> rooms)
    {
        var min = float.MaxValue;
        var max = -float.MaxValue;
        foreach (var room in rooms)
        {
            var b = room.Bounds;
            min = MathF.Min(min, b.Min.Y);
            max = MathF.Max(max, b.Max.Y);
        }

        return new Vector2(min, max);
    }

    public static float GetRoomCenterY(Room room)
    {
        var b = room.Bounds;
        return (b.Min.Y + b.Max.Y) / 2f;
    }

    /// <summary>Moves the target to <paramref name="y"/>, kept the offsets inside the stack.</summary>
    public void PlaceTargetAtY(float y)
    {
        if (_camTarget is null)
        {
            return;
        }

        var low = _heightRange.X + _bottomOffset;
        var high = _heightRange.Y - _topOffset;

        // A stack shorter than both offsets has one place to stand: its middle.
        var clamped = low <= high ? Math.Clamp(y, low, high) : (low + high) / 2f;
        var p = _camTarget.Position;
        _camTarget.Position = new Vector3(p.X, clamped, p.Z);
    }

    /// <summary>The speed a vertical swipe of <paramref name="delta"/> (screen heights) adds: dragging up moves the view down.</summary>
    public float NormalizeVelocity(float delta) => delta * -100f * _sensitivity * Time.DeltaTime;

    /// <summary>Sets the speed so the target glides to the new room's centre.</summary>
    public void OnNewRoomUnlocked(Room room)
    {
        if (_camTarget is null)
        {
            return;
        }

        _velocity = (GetRoomCenterY(room) - _camTarget.Position.Y) * _inertiaDumpener * Time.DeltaTime;
    }

    /// <summary>True when the pointer (mouse or first touch) is over the interface.</summary>
    public static bool ValidateUIOversection() => EventSystem.PointerOverUI();

    private IEnumerator<object?> PlaceAtHighestRoom()
    {
        yield return null;
        _velocity = 0f;
        if (_roomsController?.GetHighestOpenedRoom() is { } room)
        {
            PlaceTargetAtY(GetRoomCenterY(room));
        }
    }
}
