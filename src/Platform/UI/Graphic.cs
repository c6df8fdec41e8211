namespace Platform.UI;

/// <summary>
/// Something a canvas draws in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// The drawn colour is <see cref="Color"/> times the control tint, the fade alpha and the
/// enclosing canvas groups' alpha. With <see cref="RaycastTarget"/> it catches the pointer
/// (even when fully transparent, so an invisible image can block or catch presses).
/// </summary>
public abstract class Graphic : Component, Platform.Tweening.IHasAlpha
{
    private RectTransform? _rect;

    public Color Color = Color.White;

    private bool _raycastTarget = true;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget != value)
            {
                _raycastTarget = value;
                UIRegistry.TouchAt(AttachedTransform);
            }
        }
    }

    /// <summary>Colour multiplier set by a control's state (normal, highlighted, pressed, disabled).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>Alpha multiplier of toggles' check marks and similar fades.</summary>
    public float CrossFadeAlpha { get; set; } = 1f;

    /// <summary>The colour's alpha, so fades can drive an image or a text directly.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(MathUtil.Clamp01(value));
    }

    public RectTransform RectTransform => _rect ??= UIObjects.RectOf(SceneObject);

    public Canvas? Canvas => RectTransform.Canvas;

    protected override void Awake() => _ = RectTransform;

    /// <summary>Whether a screen point hits this graphic (screen-overlay canvases).</summary>
    public bool Raycast(System.Numerics.Vector2 screenPoint) => HitLocal(RectTransform.WorldToLocal(screenPoint));

    /// <summary>
    /// Whether a ray (from a camera through the pointer) hits this graphic's plane inside it
    /// (world-space canvases); <paramref name="distance"/> is along the ray.
    /// </summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0f;
        var m = RectTransform.Transform.WorldMatrix;
        var origin = m.Translation;
        var normal = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(new System.Numerics.Vector3(m.M11, m.M12, m.M13), new System.Numerics.Vector3(m.M21, m.M22, m.M23)));
        if (float.IsNaN(normal.X))
        {
            return false;
        }

        var denom = System.Numerics.Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            return false;
        }

        distance = System.Numerics.Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (distance < 0f)
        {
            return false;
        }

        if (!RectTransform.Transform.TryGetInverseWorld(out var inv))
        {
            return false;
        }

        var local = System.Numerics.Vector3.Transform(ray.GetPoint(distance), inv);
        return HitLocal(new System.Numerics.Vector2(local.X, local.Y));
    }

    /// <summary>Whether a point in local units (relative to the pivot) hits; the rectangle by default.</summary>
    protected virtual bool HitLocal(System.Numerics.Vector2 local)
    {
        var r = RectTransform.Rect;
        return local.X >= r.X && local.X <= r.XMax && local.Y >= r.Y && local.Y <= r.YMax;
    }
}
