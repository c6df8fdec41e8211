namespace Platform.Objects;

/// <summary>
/// What the engine's per-frame walks (the UI tree, contact delivery) look for on a component,
/// worked out once when it is made: a flag test instead of a run of type and interface checks on
/// every component the walks pass.
/// </summary>
[Flags]
internal enum ComponentRoles : ushort
{
    None = 0,
    Rect = 1 << 0,
    Graphic = 1 << 1,
    CanvasGroup = 1 << 2,
    Mask = 1 << 3,
    LayoutController = 1 << 4,
    TriggerHandler = 1 << 5,
    CollisionHandler = 1 << 6,
    Canvas = 1 << 7,

    /// <summary>What the UI's walks and their kept lists depend on.</summary>
    UI = Rect | Graphic | CanvasGroup | Mask | LayoutController | Canvas,
}
