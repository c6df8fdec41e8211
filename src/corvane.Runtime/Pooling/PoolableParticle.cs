/*
 * Ties a pooled effect's life to its particle system: waking subscribes to the stop event, a stop
 * hands the copy back, and destruction unsubscribes before leaving the pool.
 */
using Platform;
using Platform.Rendering;

namespace corvane.Runtime.Pooling;

/// <summary>A pooled particle effect that returns itself to its pool when the effect has stopped.</summary>
public class PoolableParticle : PoolItem<PoolableParticle>
{
    internal ParticleSystem? _particleSystem;

    public ParticleSystem? ParticleSystem => _particleSystem;

    protected override void Awake()
    {
        _particleSystem ??= GetComponent<ParticleSystem>();
        if (_particleSystem is null)
        {
            Log.Error($"{nameof(PoolableParticle)} on '{Name}' has no particle effect.");
            return;
        }

        _particleSystem.StopAction = ParticleSystemStopAction.Callback;
        _particleSystem.Stopped += OnParticleSystemStopped;
    }

    protected override void OnDestroy()
    {
        if (_particleSystem is not null)
        {
            _particleSystem.Stopped -= OnParticleSystemStopped;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Without a pool this does nothing, and a copy already waiting is refused by the pool, so a
    /// repeated stop adds no second entry.
    /// </summary>
    private void OnParticleSystemStopped(ParticleSystem system) => ReturnToPool();
}
