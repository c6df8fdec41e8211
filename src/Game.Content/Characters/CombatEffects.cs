using System.Numerics;
using corvane.Runtime.Pooling;
using Platform.Rendering;

namespace Game.Content.Characters;

/// <summary>The pooled effects of a fight: blood at hits, elemental flames on victims, a burst at death.</summary>
public sealed class CombatEffects
{
    private CombatEffects(ParticlesPool blood, ParticlesPool elemental, ParticlesPool death)
    {
        this.Blood = blood;
        this.Elemental = elemental;
        this.Death = death;
    }

    public ParticlesPool Blood { get; }

    public ParticlesPool Elemental { get; }

    public ParticlesPool Death { get; }

    public static CombatEffects Create()
    {
        var blood = Pool("HitBlood", new Color(0.75f, 0.05f, 0.05f), 22, 0.5f, 24, sizeScale: 2f, speedScale: 1.6f);
        var elemental = Pool("ElementalFlame", new Color(0.35f, 0.8f, 1f), 20, 1.2f, 24);
        var death = Pool("DeathBurst", new Color(0.6f, 0.05f, 0.05f), 30, 0.8f, 8);
        return new CombatEffects(blood, elemental, death);
    }

    /// <summary>Time scale over a slow motion's progress: a sharp dip that eases back to normal.</summary>
    public static Curve SlowmoCurve() => new(new CurveKey(0f, 0.2f), new CurveKey(0.6f, 0.3f), new CurveKey(1f, 1f));

    /// <summary>A blood drip on a weapon; stopped until a hit, as the weapon itself stops it at start.</summary>
    public ParticleSystem DrippingBlood(Transform weapon, float along)
    {
        var so = new SceneObject("DrippingBlood", weapon);
        so.Transform.LocalPosition = new Vector3(along, 0f, 0f);
        return so.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = true;
            p.PlayOnAwake = false;
            p.RateOverTime = 12f;
            p.StartSpeed = new(0f, 0.2f);
            p.StartLifetime = new(0.4f, 0.8f);
            p.StartSize = new(0.02f, 0.04f);
            p.GravityModifier = 1f;
            p.StartColor = new Color(0.6f, 0f, 0f);
        });
    }

    private static ParticlesPool Pool(string name, Color color, int burst, float lifetime, int size, float sizeScale = 1f, float speedScale = 1f)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = lifetime;
            p.RateOverTime = 0f;
            p.BurstCount = burst;
            p.StartLifetime = new(lifetime * 0.5f, lifetime);
            p.StartSpeed = new Vector2(1f, 3f) * speedScale;
            p.StartSize = new Vector2(0.03f, 0.07f) * sizeScale;
            p.GravityModifier = 0.6f;
            p.StartColor = color;
            p.Shape = ParticleShape.Sphere;
        });
        var item = template.AddComponent<PoolableParticle>();
        item._particleSystem = template.GetComponent<ParticleSystem>();
        // The game's pool group sets the pools up at start (a parent kept across level loads); without it copies stay in the scene.
        // Every copy is made when the pools start, so effects never clone mid-fight.
        return DataAsset.Create<ParticlesPool>(name, a =>
        {
            a._pool = Pool<PoolableParticle>.ForAsset(item, size);
            a._prewarmCount = size;
        });
    }
}
