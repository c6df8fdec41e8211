namespace Platform;

public sealed partial class Engine
{
    /// <summary>A failure outside a component hook (a scene build, a scene notification): logged and kept like a hook failure.</summary>
    internal void ReportFailure(string what, Exception e)
    {
        var text = $"{what} failed: {e}";
        _hookFailures.Add(text);
        Log.Error(text);
    }
}
