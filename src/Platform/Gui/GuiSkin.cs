/*
 * Supplies the shared, mutable styles that Gui's calls use when passed none.
 */
namespace Platform.Gui;

/// <summary>The default styles of the GUI's elements.</summary>
public sealed class GuiSkin
{
    public GuiStyle Button { get; } = new();

    public GuiStyle Box { get; } = new() { HoverBackground = new(0.1f, 0.12f, 0.16f, 0.85f), Background = new(0.1f, 0.12f, 0.16f, 0.85f) };

    /// <summary>
    /// Clear backgrounds and a zero border leave just the text visible.
    /// </summary>
    public GuiStyle Label { get; } = new() { Background = Color.Clear, HoverBackground = Color.Clear, ActiveBackground = Color.Clear, BorderWidth = 0f, Alignment = GuiAlignment.Left };
}
