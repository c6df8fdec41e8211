namespace Platform.Rendering;

/// <summary>
/// A view of the scene from its object: it looks along the object's forward axis (+Z) with +Y up
/// and +X to the right of the picture. Perspective with a vertical <see cref="FieldOfView"/>, or
/// orthographic with half-height <see cref="OrthographicSize"/>. Cameras draw in order of
/// <see cref="Depth"/>, the whole screen each. Screen points are pixels from the bottom-left;
/// viewport points run 0..1.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    public float FieldOfView = 60f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float NearClipPlane = 0.1f;
    public float FarClipPlane = 1000f;
    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>When set, a solid-colour clear fades from <see cref="BackgroundColor"/> at the top to this at the bottom.</summary>
    public Color? BackgroundHorizon;
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public float Depth;

    /// <summary>Layers this camera draws (bit per layer); all by default.</summary>
    public int CullingMask = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of lowest depth.</summary>
    public static Camera? Main => Engine.HasCurrent ? RenderWorld.Of(Engine.Current).MainCamera : null;

    public int PixelWidth => Engine.Current.Screen.Width;

    public int PixelHeight => Engine.Current.Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);
}
