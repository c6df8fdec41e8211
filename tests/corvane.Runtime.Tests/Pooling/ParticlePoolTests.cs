/*
 * Takes a short particle effect from a ParticlesPool asset, lets it play out and checks that it
 * returns to the pool by itself, inactive.
 */
using corvane.Runtime.Pooling;
using Platform.Rendering;

namespace corvane.Runtime.Tests.Pooling;

public sealed class ParticlePoolTests : EngineTest
{
    [Fact]
    public void A_pooled_effect_goes_back_to_its_pool_once_it_has_stopped()
    {
        var template = SceneObject.CreateTemplate("hit");
        // Emission of 0.1 s plus a lifetime of 0.05 s ends the effect well before the 120-frame
        // limit below, which keeps a failed return from looping forever.
        template.AddComponent<ParticleSystem>(p => { p.Duration = 0.1f; p.StartLifetime = new(0.05f, 0.05f); p.PlayOnAwake = true; });
        template.AddComponent<PoolableParticle>();
        var asset = DataAsset.Create<ParticlesPool>("hits", a => a._pool = Pool<PoolableParticle>.ForAsset(template.GetComponent<PoolableParticle>()!, 4));
        asset.Init();

        var effect = asset.Get();
        Assert.Same(effect.GetComponent<ParticleSystem>(), effect.ParticleSystem);
        effect.ParticleSystem!.Play();
        Assert.True(Driver.StepUntil(() => asset.Items.Count == 1, 120));
        Assert.Same(effect, asset.Items[0]);
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.Empty(asset.OutOfPoolItems);
    }
}
