namespace Platform.Gui;

/// <summary>Where a GUI element's text sits in its rectangle.</summary>
public enum GuiAlignment
{
    Center = 0,
    Left = 1,
}
