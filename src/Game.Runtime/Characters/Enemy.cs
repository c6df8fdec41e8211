using Platform.Rendering;

namespace Game.Characters;

/// <summary>
/// A foe with no decisions of its own: it plays its combat state from the level start and harms
/// only through the dealers its animated body swings.
/// </summary>
public sealed class Enemy : EntityBase
{
    internal EnemyType _entityType;
    internal Component? _outlineScript;
    internal ParticleSystem? _aliveParticles;

    public EnemyType EntityType => _entityType;

    protected override void InitEntity()
    {
    }

    protected override void OnDeath(DamageResult cause)
    {
        if (_outlineScript is not null)
        {
            _outlineScript.Enabled = false;
        }

        if (_aliveParticles is not null && EngineObject.Alive(_aliveParticles))
        {
            _aliveParticles.SceneObject.SetActive(false);
        }
    }
}
