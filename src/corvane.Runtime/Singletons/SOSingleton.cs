using Platform;

namespace corvane.Runtime.Singletons;

/// <summary>
/// The one registered asset of <typeparamref name="T"/>. Registration happens at the first
/// successful <see cref="Initialize"/> and lasts for the rest of the run; derived singletons call
/// the base first and do their own start-up (or tear-down) only when it returned true.
/// </summary>
public abstract class SOSingleton<T> : SOSBase
    where T : SOSingleton<T>
{
    private static PerRun<T> _instance;

    public static T? Instance => _instance.Value;

    public static bool Exists => _instance.Value is not null;

    public override bool Initialize()
    {
        if (_instance.Value is not null)
        {
            return false;
        }

        _instance.Value = (T)this;
        return true;
    }

    /// <summary>True when this is the registered asset; it stays registered.</summary>
    public override bool Destruct() => ReferenceEquals(_instance.Value, this);
}
