namespace Game.App.Replay;

/// <summary>
/// The game's clock as a recorded run sees it: read from the machine (or the date option) once a
/// frame, so every read inside a frame gives the same time and a replay can give it back exactly.
/// </summary>
public sealed class FrameClock(IClock source) : IClock
{
    private DateTime _now = source.Now;

    public DateTime Now => _now;

    /// <summary>Takes the time of the coming frame from the source.</summary>
    public DateTime Sample() => _now = source.Now;

    /// <summary>Gives the coming frame a recorded time.</summary>
    public void Set(DateTime now) => _now = now;
}
