namespace Platform.Desktop;

/// <summary>How the window opens.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Game";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Resizable { get; init; } = true;

    /// <summary>Opens the sound device; the game keeps running silently when there is none.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Smooths the edges of shapes (four samples a pixel); costly on software renderers.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Something else drives the pointer (a bot); the mouse is not read.</summary>
    public bool ExternalPointer { get; init; }

    /// <summary>Paces frames to the engine's target frame rate (off for benchmarks).</summary>
    public bool PaceFrames { get; init; } = true;

    /// <summary>Asks the X display before the window opens (off only to try what happens when it refuses the windowing layer).</summary>
    public bool ProbeDisplay { get; init; } = true;

    /// <summary>Called once the window stands, before the first frame.</summary>
    public Action? Opened { get; init; }

    /// <summary>The window's focus and minimising raise the game's focus and pause (off while a replay gives them).</summary>
    public bool FollowFocus { get; init; } = true;

    /// <summary>When set, every frame advances the game by this many seconds whatever the wall clock says.</summary>
    public float? FixedFrameTime { get; init; }
}
