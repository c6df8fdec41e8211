namespace Platform.Desktop.Tests;

/// <summary>A test that needs an X display: skipped, with the reason, where neither a display nor Xvfb exists.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (XDisplay.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
