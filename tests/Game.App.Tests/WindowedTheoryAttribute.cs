using Platform.Desktop.Tests;

namespace Game.App.Tests;

/// <summary>A table of cases that needs an X display: skipped, with the reason, where neither a display nor Xvfb exists.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (XDisplay.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
