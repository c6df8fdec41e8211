namespace corvane.Runtime.UI;

public enum MenuType
{
    /// <summary>Stays open when a main menu opens.</summary>
    Overlay = 0,

    /// <summary>Opening it closes the group's other main menus.</summary>
    Main = 1,
}
