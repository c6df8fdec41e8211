namespace Platform.UI;

/// <summary>
/// Something a canvas draws in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// The drawn colour is <see cref="color"/> times the control tint, the fade alpha and the
/// enclosing canvas groups' alpha. With <see cref="raycastTarget"/> it catches the pointer
/// (even when fully transparent, so an invisible image can block or catch presses).
/// </summary>
public abstract class Graphic : Component, Platform.Tweening.IHasAlpha
{
    private RectTransform? _rect;

    public Color color = Color.white;

    public bool raycastTarget = true;

    /// <summary>Colour multiplier set by a control's state (normal, highlighted, pressed, disabled).</summary>
    public Color tintColor { get; internal set; } = Color.white;

    /// <summary>Alpha multiplier of toggles' check marks and similar fades.</summary>
    public float crossFadeAlpha { get; set; } = 1f;

    /// <summary>The colour's alpha, so fades can drive an image or a text directly.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(MathUtil.Clamp01(value));
    }

    public RectTransform rectTransform => _rect ??= UIObjects.RectOf(SceneObject);

    public Canvas? canvas => rectTransform.canvas;

    protected override void Awake() => _ = rectTransform;

    /// <summary>Whether a screen point hits this graphic; the rectangle by default.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint) => rectTransform.ContainsWorldPoint(screenPoint);
}
