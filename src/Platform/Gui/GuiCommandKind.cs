namespace Platform.Gui;

/// <summary>What one drawn GUI element is.</summary>
public enum GuiCommandKind
{
    Box = 0,
    Button = 1,
    Label = 2,
}
