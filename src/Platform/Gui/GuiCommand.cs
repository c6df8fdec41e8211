namespace Platform.Gui;

/// <summary>One element drawn by a GUI pass, in screen pixels from the top-left corner.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, GuiStyle Style, GuiControlState State);
