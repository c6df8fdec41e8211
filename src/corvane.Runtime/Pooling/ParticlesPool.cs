namespace corvane.Runtime.Pooling;

/// <summary>A pool asset of particle effects.</summary>
public class ParticlesPool : PoolObject<PoolableParticle>
{
}
