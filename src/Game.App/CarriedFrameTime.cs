namespace Game.App;

/// <summary>
/// Frame times from a clock that runs on, at most <see cref="MAX"/> a frame so nothing takes one huge
/// step; what a long frame held back is handed out over the next ones instead of being lost, so the
/// game's time keeps up with the clock's (a wait of game time then lasts as long on the clock).
/// </summary>
public struct CarriedFrameTime
{
    public const float MAX = 0.25f;

    private double _owed;

    /// <summary>Time measured but not yet handed out.</summary>
    public readonly double Owed => _owed;

    /// <summary>The next frame's time, after <paramref name="elapsed"/> seconds on the clock.</summary>
    public float Take(double elapsed)
    {
        _owed += Math.Max(0, elapsed);
        var dt = (float)Math.Min(_owed, MAX);
        _owed = Math.Max(0, _owed - dt);
        return dt;
    }
}
