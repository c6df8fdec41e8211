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
    private static PerRun<T> _instance;

    public static T? instance => _instance.Value;

    protected override void Awake() => _instance.Value = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }
}
