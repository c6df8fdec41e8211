namespace Platform.Tweening;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go back and forth between the start and the end value.</summary>
    Yoyo,
}
