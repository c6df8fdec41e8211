/*
 * Counts each contact with the wall and, when a pool is set, plays one pooled effect at the
 * contact point, turned along the surface normal.
 */
using corvane.Runtime.Pooling;
using Platform.Physics;

namespace Game.Characters;

/// <summary>An invisible wall that shows an effect where a body strikes it, once per new contact.</summary>
public sealed class TransparentWall : Component, ICollisionHandler
{
    internal ParticlesPool? _collisionParticles;

    public int Strikes { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        Strikes++;
        if (_collisionParticles is null)
        {
            return;
        }

        var effect = _collisionParticles.Get();
        effect.Transform.Position = collision.Point;
        if (collision.Normal.LengthSquared() > 1e-8f)
        {
            // The up vector must not run parallel to the normal: (0, 1, 0) takes Z as up, while
            // (1, 0, 0) takes Y.
            var up = MathF.Abs(collision.Normal.Y) > 0.9f ? System.Numerics.Vector3.UnitZ : System.Numerics.Vector3.UnitY;
            effect.Transform.Rotation = MathUtil.LookRotation(collision.Normal, up);
        }

        effect.ParticleSystem?.Play();
    }
}
