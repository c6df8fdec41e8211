using Platform;

namespace corvane.Runtime.UI;

/// <summary>Where the publisher layer plugs into the menus; forgotten with each new run.</summary>
public static class MenuPublisher
{
    private static PerRun<IMenuPublisherHook> _hook;

    public static IMenuPublisherHook? Hook
    {
        get => _hook.Value;
        set => _hook.Value = value;
    }
}
