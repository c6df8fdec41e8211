namespace corvane.Runtime.Saving;

/// <summary>When the game saves by itself.</summary>
[Serializable]
public sealed class AutosavingSettings
{
    /// <summary>Seconds of game time (scaled) between saves.</summary>
    public Optional<float> autosaveInterval = new(120f);

    public bool onApplicationQuit = true;

    public bool onApplicationLooseFocus;

    public bool onApplicationPause;
}
