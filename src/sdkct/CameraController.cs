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
    public const float scaleRate = 10f;
    public const float moveRate = 0.2f;

    /// <summary>Pixels of pinch one notch of the mouse wheel stands for.</summary>
    public const float WHEEL_PIXELS = 24f;

    private static PerRun<CameraController> s_inst;
    private static PerRun<Box<bool>> s_debugLog;
    private static PerRun<Box<bool>> s_multiTouchEnableBak;
    private static PerRun<Box<bool>> s_isEnable;
    private static PerRun<Box<float>> s_fieldOfView;
    private static PerRun<Box<bool>> s_isOperating;
    private static PerRun<string> s_message;

    private readonly StringBuilder sb = new();
    private Vector2 _lastMouse;
    private bool _mouseOrbiting;

    public Platform.Physics.Collider? currentTargetCollider;

    public Transform? posTarget;

    public Transform? posCamera;

    private Camera? _mainCamera;

    /// <summary>Raised after each orbit and each perspective zoom.</summary>
    public event Action<Camera>? OnCameraChanged;

    public static CameraController? inst => s_inst.Value is { IsDestroyed: false } c ? c : null;

    public static bool DebugLog
    {
        get => Get(s_debugLog, false);
        set => Set(ref s_debugLog, value);
    }

    public static bool multiTouchEnableBak => Get(s_multiTouchEnableBak, false);

    public static float fieldOfView_cam => Get(s_fieldOfView, -1f);

    public static Quaternion targetRotation { get; set; } = Quaternion.Identity;

    /// <summary>A two-finger gesture (or the mouse's stand-in) is being applied this frame.</summary>
    public static bool IsOperating => Get(s_isOperating, false);

    public static string message => s_message.Value ?? string.Empty;

    /// <summary>
    /// Turning on remembers the multi-touch setting, turns multi-touch on and makes the camera
    /// object when there is none; turning off puts the setting back.
    /// </summary>
    public static bool isEnable
    {
        get => Get(s_isEnable, false);
        set
        {
            if (value == isEnable)
            {
                return;
            }

            Set(ref s_isEnable, value);
            var input = Engine.Current.Input;
            if (value)
            {
                Set(ref s_multiTouchEnableBak, input.MultiTouchEnabled);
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

        s_inst.Value = this;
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

        Set(ref s_isOperating, false);
        sb.Clear();
        var input = Engine.Current.Input;
        if (DebugLog)
        {
            sb.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "Input.touchCount: {0}", input.TouchCount).Append('\n');
        }

        if (input.TouchCount >= 2)
        {
            if (FindTarget())
            {
                Set(ref s_isOperating, true);
                var t = input.Touches;
                Analyse(t[0].DeltaPosition, t[1].DeltaPosition, t[1].Position - t[0].Position);
            }
        }
        else
        {
            MouseGesture(input);
        }

        if (DebugLog && sb.Length > 0)
        {
            s_message.Value = sb.ToString();
            Log.Info(s_message.Value);
        }
    }

    private static T Get<T>(PerRun<Box<T>> slot, T fallback) => slot.Value is { } b ? b.value : fallback;

    private static void Set<T>(ref PerRun<Box<T>> slot, T value) => slot.Value = new Box<T>(value);

    /// <summary>A value held by reference, so a per-run slot can carry a struct.</summary>
    private sealed record Box<T>(T value);
}
