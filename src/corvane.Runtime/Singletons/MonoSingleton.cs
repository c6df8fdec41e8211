using Platform;

namespace corvane.Runtime.Singletons;

/// <summary>
/// A component that is the one live instance of <typeparamref name="T"/>; a later one destroys its
/// whole scene object. Derived types that override the wake or destroy step call the internal step.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    private static PerRun<T> _instance;

    /// <summary>When set, the registered instance's scene object survives scene loads.</summary>
    public bool persistent;

    public static T? instance => _instance.Value;

    public static bool IsOnScene => _instance.Value is not null;

    protected override void Awake() => Awake_Internal();

    protected override void OnDestroy() => OnDestroy_Internal();

    /// <summary>Registers this instance; true when it became the instance, false (and destroyed) when one exists.</summary>
    protected bool Awake_Internal()
    {
        if (_instance.Value is not null)
        {
            Destroy(SceneObject);
            return false;
        }

        _instance.Value = (T)this;
        if (persistent)
        {
            DontDestroyOnLoad(SceneObject);
        }

        return true;
    }

    /// <summary>True when this was the registered instance and the registration was cleared.</summary>
    protected bool OnDestroy_Internal()
    {
        if (!ReferenceEquals(_instance.Value, this))
        {
            return false;
        }

        _instance.Value = null;
        return true;
    }
}
