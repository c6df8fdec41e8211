namespace Platform.Rendering;

/// <summary>
/// A view of the scene from its object: it looks along the object's forward axis (+Z) with +Y up
/// and +X to the right of the picture. Perspective with a vertical <see cref="fieldOfView"/>, or
/// orthographic with half-height <see cref="orthographicSize"/>. Cameras draw in order of
/// <see cref="depth"/>, the whole screen each. Screen points are pixels from the bottom-left;
/// viewport points run 0..1.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    public float fieldOfView = 60f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public float depth;

    /// <summary>Layers this camera draws (bit per layer); all by default.</summary>
    public int cullingMask = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of lowest depth.</summary>
    public static Camera? main => Engine.HasCurrent ? RenderWorld.Of(Engine.Current).mainCamera : null;

    public int pixelWidth => Engine.Current.Screen.width;

    public int pixelHeight => Engine.Current.Screen.height;

    public float aspect => pixelWidth / (float)pixelHeight;

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);
}
