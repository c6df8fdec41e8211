namespace Platform.Gui;

/// <summary>Something that draws with the immediate-mode GUI: it is called once per GUI pass while registered.</summary>
public interface IGuiHandler
{
    /// <summary>Issues this pass's controls through <see cref="Gui"/>.</summary>
    void OnGui();
}
