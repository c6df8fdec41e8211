using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree. A screen-overlay canvas covers the screen: its rectangle is the screen
/// size divided by <see cref="ScaleFactor"/>, which scales the reference resolution to the screen
/// (matching width and height by <see cref="MatchWidthOrHeight"/> on a log scale), so children are
/// laid out in reference units while world positions are screen pixels. Canvases draw and take
/// pointer events by <see cref="SortingOrder"/>, higher on top; equal orders keep the order they were enabled in.
/// A canvas below another canvas draws as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public const float DEFAULT_REFERENCE_WIDTH = 1080f;
    public const float DEFAULT_REFERENCE_HEIGHT = 1920f;

    private RectTransform? _rect;
    private float _scaleFactor = 1f;

    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;

    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                UIRegistry.Touch();
            }
        }
    }

    // The pointer walk and the layout walk keep this tree's walk order here while it is a root canvas.
    internal UITreeCache? TreeCache;

    /// <summary>The camera a world-space canvas is seen through, for pointer hits; the main camera when not set.</summary>
    public Rendering.Camera? WorldCamera;

    public Vector2 ReferenceResolution = new(DEFAULT_REFERENCE_WIDTH, DEFAULT_REFERENCE_HEIGHT);

    /// <summary>0 matches the width, 1 the height; 0.5 the geometric mean of both ratios.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per UI unit (overlay canvases); 1 in world space.</summary>
    public float ScaleFactor => _scaleFactor;

    internal int EnableOrder;

    public RectTransform RectTransform => _rect ??= UIObjects.RectOf(SceneObject);

    // The answer holds until some transform is re-parented or some canvas comes or goes.
    private int _rootVersion = -1;
    private bool _isRoot;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            var version = UIRegistry.Version;
            if (version == _rootVersion)
            {
                return _isRoot;
            }

            var root = true;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                {
                    root = false;
                    break;
                }
            }

            _isRoot = root;
            _rootVersion = version;
            return root;
        }
    }

    protected override void Awake()
    {
        _ = RectTransform;
        EventSystem.Ensure();
    }

    protected override void OnEnable()
    {
        UIRegistry.Add(this);
        ApplyScreen();
    }

    protected override void OnDisable() => UIRegistry.Remove(this);

    /// <summary>
    /// Fits an overlay root canvas to the screen. Only writes what changed, so the UI's world
    /// matrices stay cached from frame to frame.
    /// </summary>
    internal void ApplyScreen()
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas)
        {
            _scaleFactor = 1f;
            _fitted = false;
            return;
        }

        var screen = Engine.Current.Screen;
        var t = Transform;
        var rt = RectTransform;

        // Both walks fit every canvas each frame: when neither the screen, the settings nor the
        // rectangle and transform written last time changed, all of it would be written again as it is.
        if (_fitted && t.Parent is null && screen.Width == _fittedWidth && screen.Height == _fittedHeight
            && ReferenceResolution.Equals(_fittedReference) && MatchWidthOrHeight.Equals(_fittedMatch)
            && t.Version == _fittedTransform && rt.Changes == _fittedRect)
        {
            return;
        }

        float w = screen.Width;
        float h = screen.Height;
        var logW = MathF.Log2(w / MathF.Max(1f, ReferenceResolution.X));
        var logH = MathF.Log2(h / MathF.Max(1f, ReferenceResolution.Y));
        _scaleFactor = MathF.Pow(2f, MathUtil.LerpUnclamped(logW, logH, MathUtil.Clamp01(MatchWidthOrHeight)));

        var size = new Vector2(w / _scaleFactor, h / _scaleFactor);
        if (rt.AnchorMin != new Vector2(0.5f) || rt.AnchorMax != new Vector2(0.5f) || rt.Pivot != new Vector2(0.5f))
        {
            rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, Vector2.Zero);
        }
        else if (rt.SizeDelta != size)
        {
            rt.SizeDelta = size;
        }

        var pos = new Vector3(w / 2f, h / 2f, 0f);
        if (t.Position != pos)
        {
            t.Position = pos;
        }

        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (t.LocalScale != scale)
        {
            t.LocalScale = scale;
        }

        if (t.LocalRotation != Quaternion.Identity)
        {
            t.LocalRotation = Quaternion.Identity;
        }

        _fitted = true;
        _fittedWidth = screen.Width;
        _fittedHeight = screen.Height;
        _fittedReference = ReferenceResolution;
        _fittedMatch = MatchWidthOrHeight;
        _fittedTransform = t.Version;
        _fittedRect = rt.Changes;
    }

    private bool _fitted;
    private int _fittedWidth;
    private int _fittedHeight;
    private Vector2 _fittedReference;
    private float _fittedMatch;
    private int _fittedTransform;
    private int _fittedRect;

    /// <summary>Screen pixels to this canvas's root units (overlay canvases).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => RectTransform.WorldToLocal(screen);
}
