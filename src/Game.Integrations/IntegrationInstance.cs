using Platform;

namespace Game.Integrations;

/// <summary>One integration of the <see cref="IntegrationManager"/>.</summary>
public abstract class IntegrationInstance : Component
{
    public abstract void Init(IntegrationManager root);
}

/// <summary>An integration reachable by type through <see cref="instance"/>, set when its component is created.</summary>
public abstract class IntegrationInstance<T> : IntegrationInstance
    where T : IntegrationInstance<T>
{
    private static PerRun<T> s_instance;

    public static T? instance => s_instance.Value;

    protected override void Awake() => s_instance.Value = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this))
        {
            s_instance.Value = null;
        }
    }
}
