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

/// <summary>A windowed test that clicks through the X server's test extension: skipped where the extension's library is missing.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClickingFactAttribute : FactAttribute
{
    public ClickingFactAttribute()
    {
        if (XDisplay.SkipReason is { } reason)
        {
            Skip = reason;
        }
        else if (!System.Runtime.InteropServices.NativeLibrary.TryLoad("libXtst.so.6", out _))
        {
            Skip = "No libXtst.so.6 to click with: install libxtst6 to run the click tests.";
        }
    }
}
