using Platform;

namespace corvane.Runtime.UI;

/// <summary>Where the publisher layer plugs into the menus; forgotten with each new run.</summary>
public static class MenuPublisher
{
    private static PerRun<IMenuPublisherHook> s_hook;

    public static IMenuPublisherHook? hook
    {
        get => s_hook.Value;
        set => s_hook.Value = value;
    }
}
