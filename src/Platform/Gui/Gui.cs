namespace Platform.Gui;

/// <summary>
/// The immediate-mode GUI as code calls it inside <see cref="IGuiHandler.OnGui"/>: each call
/// draws one element this pass, rectangles in screen pixels from the top-left. A button reports
/// true in the pass where a press that began on it is released on it.
/// </summary>
public static class Gui
{
    public static GuiSkin Skin => GuiSystem.Current.Skin;

    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        var gui = GuiSystem.Current;
        return gui.Button(rect, text, style ?? gui.Skin.Button);
    }

    public static void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        var gui = GuiSystem.Current;
        gui.Box(rect, text, style ?? gui.Skin.Box);
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        var gui = GuiSystem.Current;
        gui.Label(rect, text, style ?? gui.Skin.Label);
    }
}
