namespace Platform.Gui;

/// <summary>
/// The look of a GUI element. Copy a skin's style with <see cref="Copy"/> before changing it, so
/// the change stays with the caller.
/// </summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 16;

    public Color TextColor { get; set; } = Color.White;

    public Color Background { get; set; } = new(0.16f, 0.18f, 0.24f, 1f);

    public Color HoverBackground { get; set; } = new(0.24f, 0.28f, 0.38f, 1f);

    public Color ActiveBackground { get; set; } = new(0.36f, 0.42f, 0.6f, 1f);

    public Color Border { get; set; } = new(0.55f, 0.62f, 0.82f, 1f);

    /// <summary>Border width in pixels; 0 draws none.</summary>
    public float BorderWidth { get; set; } = 1f;

    public GuiAlignment Alignment { get; set; } = GuiAlignment.Center;

    public GuiStyle Copy() => (GuiStyle)MemberwiseClone();

    /// <summary>The background for a control in <paramref name="state"/>.</summary>
    public Color BackgroundFor(GuiControlState state) => state switch
    {
        GuiControlState.Active => ActiveBackground,
        GuiControlState.Hover => HoverBackground,
        _ => Background,
    };
}
