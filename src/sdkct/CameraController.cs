using System.Numerics;
using System.Text;
using Platform;
using Platform.Rendering;

/// <summary>
/// The tester's camera: two fingers orbit the main camera about the object it looks at, or
/// pinch to zoom; on a desktop the right mouse button orbits and the wheel zooms. On only in
/// test builds (<see cref="isEnable"/>, set by the publisher UI).
/// </summary>
public partial class CameraController : Component
{
    public const float SCALE_RATE = 10f;
    public const float MOVE_RATE = 0.2f;

    /// <summary>Pixels of pinch one notch of the mouse wheel stands for.</summary>
    public const float WHEEL_PIXELS = 24f;

    private static PerRun<CameraController> _inst;
    private static PerRun<Box<bool>> _debugLog;
    private static PerRun<Box<bool>> _multiTouchEnableBak;
    private static PerRun<Box<bool>> _isEnable;
    private static PerRun<Box<float>> _fieldOfView;
    private static PerRun<Box<bool>> _isOperating;
    private static PerRun<string> _message;

    private readonly StringBuilder _sb = new();
    private Vector2 _lastMouse;
    private bool _mouseOrbiting;

    public Platform.Physics.Collider? currentTargetCollider;

    public Transform? posTarget;

    public Transform? posCamera;

    private Camera? _mainCamera;

    /// <summary>Raised after each orbit and each perspective zoom.</summary>
    public event Action<Camera>? OnCameraChanged;

    public static CameraController? inst => _inst.Value is { IsDestroyed: false } c ? c : null;

    public static bool DebugLog
    {
        get => Get(_debugLog, false);
        set => Set(ref _debugLog, value);
    }

    public static bool multiTouchEnableBak => Get(_multiTouchEnableBak, false);

    public static float fieldOfView_cam => Get(_fieldOfView, -1f);

    public static Quaternion targetRotation { get; set; } = Quaternion.Identity;

    /// <summary>A two-finger gesture (or the mouse's stand-in) is being applied this frame.</summary>
    public static bool IsOperating => Get(_isOperating, false);

    public static string message => _message.Value ?? string.Empty;

    /// <summary>
    /// Turning on remembers the multi-touch setting, turns multi-touch on and makes the camera
    /// object when there is none; turning off puts the setting back.
    /// </summary>
    public static bool isEnable
    {
        get => Get(_isEnable, false);
        set
        {
            if (value == isEnable)
            {
                return;
            }

            Set(ref _isEnable, value);
            var input = Engine.Current.Input;
            if (value)
            {
                Set(ref _multiTouchEnableBak, input.MultiTouchEnabled);
                input.MultiTouchEnabled = true;
                if (inst is null)
                {
                    new SceneObject("CameraController").AddComponent<CameraController>();
                }
            }
            else if (inst is not null)
            {
                input.MultiTouchEnabled = multiTouchEnableBak;
            }
        }
    }

    public Camera? mainCamera => _mainCamera is { IsDestroyed: false } c ? c : _mainCamera = Camera.Main;

    public Transform? mainCameraTrans => mainCamera?.Transform;

    protected override void Awake()
    {
        if (inst is not null && inst != this)
        {
            Destroy(SceneObject);
            return;
        }

        _inst.Value = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        posTarget = new SceneObject("target", Transform).Transform;
        posCamera = new SceneObject("posCamera", posTarget).Transform;
    }

    protected override void Update()
    {
        if (!isEnable || inst != this)
        {
            return;
        }

        Set(ref _isOperating, false);
        _sb.Clear();
        var input = Engine.Current.Input;
        if (DebugLog)
        {
            _sb.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Input.touchCount: {0}", input.TouchCount).Append('\n');
        }

        if (input.TouchCount >= 2)
        {
            if (FindTarget())
            {
                Set(ref _isOperating, true);
                var t = input.Touches;
                Analyse(t[0].DeltaPosition, t[1].DeltaPosition, t[1].Position - t[0].Position);
            }
        }
        else
        {
            MouseGesture(input);
        }

        if (DebugLog && _sb.Length > 0)
        {
            _message.Value = _sb.ToString();
            Log.Info(_message.Value);
        }
    }

    private static T Get<T>(PerRun<Box<T>> slot, T fallback) => slot.Value is { } b ? b.value : fallback;

    // The box is reused, so the per-frame flag costs no allocation.
    private static void Set<T>(ref PerRun<Box<T>> slot, T value)
    {
        if (slot.Value is { } box)
        {
            box.value = value;
        }
        else
        {
            slot.Value = new Box<T> { value = value };
        }
    }

    /// <summary>A value held by reference, so a per-run slot can carry a struct.</summary>
    private sealed class Box<T>
    {
        public T value = default!;
    }
}
