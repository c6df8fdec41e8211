namespace Platform.Gui;

/// <summary>How a control looks this pass: at rest, under the pointer, or held down.</summary>
public enum GuiControlState
{
    Normal = 0,
    Hover = 1,
    Active = 2,
}
