namespace Platform.Mathematics;

/// <summary>What a curve or clip does outside its keyed time.</summary>
public enum WrapMode
{
    /// <summary>Hold the first or last value.</summary>
    Clamp = 0,
    Loop = 1,
    PingPong = 2,
}
