using Platform;

/// <summary>The SDK's app tools.</summary>
public static class ToolManager
{
    /// <summary>Ends the app through the normal quit path.</summary>
    public static void ApplicationExit()
    {
        Log.Info("SDK: application exit.");
        Application.Quit();
    }
}
