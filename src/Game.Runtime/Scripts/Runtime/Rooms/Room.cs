using System.Numerics;
using Platform.Physics;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// One room of the stack: its roller shutter stays down until the room itself is hammered open,
/// then its content opens piece by piece. It shows hammer buttons over its ready nodes (a lock
/// while the room below is not finished) and relays every opening inside it.
/// </summary>
public sealed class Room : OpenableContent
{
    public const int DEFAULT_MAX_BUTTON_COUNT = 3;

    /// <summary>Only its extent is read; it is kept out of the physics world.</summary>
    internal BoxCollider? _boxCollider;

    internal RollerShutter? _rollerShutter;

    internal HammerButtonsPool? _openButtonsPool;

    internal int _maxButtonCount = DEFAULT_MAX_BUTTON_COUNT;

    internal bool _isLocked;

    private readonly List<HammerButton> _buttons = [];
    private Action<IOpenableContent>? _relay;

    /// <summary>The room's own opening or that of any node inside it.</summary>
    public event Action<IOpenableContent>? onContentOpened;

    public override bool IsLocked => _isLocked;

    public IReadOnlyList<HammerButton> Buttons => _buttons;

    /// <summary>The room's extent in the world, from its box.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boxCollider is null)
            {
                return new Bounds(Transform.Position, Transform.Position);
            }

            var t = _boxCollider.Transform;
            var half = _boxCollider.Size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                var corner = _boxCollider.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var w = t.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            return new Bounds(min, max);
        }
    }

    protected override void Awake()
    {
        _relay = node => onContentOpened?.Invoke(node);
        OnValidate();
        foreach (var node in GetAllContent())
        {
            if (node is RoomContent content)
            {
                content.OnValidate();
                content.Init(this);
            }

            node.onOpen += _relay;
        }
    }

    protected override void OnDisable() => ReturnButtonsToPool();

    /// <summary>Links the whole tree under this room, so every node knows its save key.</summary>
    public void BuildSavePaths() => AssignParent(null);

    /// <summary>Buttons over the first ready nodes, at most <see cref="_maxButtonCount"/>, in content order.</summary>
    public void UpdateButtons()
    {
        ReturnButtonsToPool();
        if (_openButtonsPool is null || !IsActiveAndEnabled)
        {
            return;
        }

        var shown = 0;
        foreach (var node in GetReadyToOpenContent())
        {
            if (shown++ >= _maxButtonCount)
            {
                break;
            }

            var button = _openButtonsPool.Get();
            _buttons.Add(button);
            button.SetOwner(node);
        }
    }

    public void ReturnButtonsToPool()
    {
        foreach (var button in _buttons)
        {
            button.ReturnToPool();
        }

        _buttons.Clear();
    }

    public void Lock(bool lockState)
    {
        _isLocked = lockState;
        UpdateButtons();
    }

    /// <summary>Sets the shutter down or up without animation and shows the buttons.</summary>
    public override void OnLoad()
    {
        _rollerShutter?.UpdateProgress(Opened ? 0f : 1f);
        UpdateButtons();
    }

    protected override void OnOpen()
    {
        UpdateButtons();
        _rollerShutter?.Open();
    }
}
