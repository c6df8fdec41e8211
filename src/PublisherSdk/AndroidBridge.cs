using Platform;

/// <summary>Calls into the host activity; on the desktop there is no host, so each call is logged and does nothing.</summary>
public static class AndroidBridge
{
    public static void CallActivityFun(string funName) => Log.Info($"SDK: host function {funName} asked for; there is no host activity on the desktop.");
}
