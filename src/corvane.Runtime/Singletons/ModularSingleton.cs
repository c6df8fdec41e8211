using Platform;

namespace corvane.Runtime.Singletons;

/// <summary>Makes its scene object unique per identifier asset: a later object with the same identifier destroys itself.</summary>
public class ModularSingleton : Component
{
    internal bool _persistent;

    internal SingletonIdentifier? _identifier;

    /// <summary>Fired when this object becomes the registered instance.</summary>
    internal CallbackList _onInitialize = new();

    protected override void Awake()
    {
        if (_identifier is null)
        {
            Log.Error($"{nameof(ModularSingleton)} on '{Name}' has no identifier.");
            return;
        }

        if (_identifier.instance is not null)
        {
            Destroy(SceneObject);
            return;
        }

        _identifier.instance = this;
        if (_persistent)
        {
            DontDestroyOnLoad(SceneObject);
        }

        _onInitialize.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_identifier is not null && ReferenceEquals(_identifier.instance, this))
        {
            _identifier.instance = null;
        }
    }
}
