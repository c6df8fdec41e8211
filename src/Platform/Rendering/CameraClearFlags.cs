namespace Platform.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill with <see cref="Camera.BackgroundColor"/> first.</summary>
    SolidColor = 0,

    /// <summary>Keep what earlier cameras drew; clear depth only.</summary>
    Depth = 1,

    /// <summary>Clear nothing.</summary>
    Nothing = 2,
}
