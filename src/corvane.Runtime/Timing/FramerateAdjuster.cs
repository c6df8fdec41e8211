using Platform;

namespace corvane.Runtime.Timing;

/// <summary>Sets the engine's target frame rate when it wakes.</summary>
public class FramerateAdjuster : Component
{
    public int targetFramerate = 60;

    protected override void Awake() => Engine.Current.Time.TargetFrameRate = targetFramerate;
}
