using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Platform;
using Platform.Rendering;

namespace corvane.Runtime.VisualHelpers;

/// <summary>
/// Coins (or any currency's tokens) that burst out at a point and fly into that currency's
/// counter. The UI registers one effect template per currency and where effects go; anyone who
/// pays that currency calls <see cref="Play(IntObject, Vector3, int)"/>.
/// </summary>
public static class CurrencyFly
{
    public const int DEFAULT_COINS = 15;

    private static PerRun<Dictionary<IntObject, (ParticleSystemGoal_FX template, Transform parent)>> _effects;

    /// <summary>Effects for <paramref name="currency"/> are copies of <paramref name="template"/> made under <paramref name="parent"/>.</summary>
    public static void Register(IntObject currency, ParticleSystemGoal_FX template, Transform parent) =>
        (_effects.Value ??= new(ReferenceEqualityComparer.Instance))[currency] = (template, parent);

    /// <summary>
    /// Bursts <paramref name="coins"/> tokens at the world point <paramref name="from"/> (a UI
    /// element's position) and flies them into the counter. None, and nothing shown, when the
    /// currency has no effect or no counter on screen. At most
    /// <see cref="ParticleSystemGoal_FX.BUFFER_SIZE"/> tokens fly at once.
    /// </summary>
    public static ParticleSystemGoal_FX? Play(IntObject currency, Vector3 from, int coins = DEFAULT_COINS)
    {
        if (_effects.Value is null || !_effects.Value.TryGetValue(currency, out var effect)
            || CurrencyCounterIdentifier.Find(currency) is null || coins <= 0)
        {
            return null;
        }

        var copy = EngineObject.Instantiate(effect.template, effect.parent);
        copy.Transform.Position = from;
        copy.particleSystem1?.Emit(Math.Min(coins, ParticleSystemGoal_FX.BUFFER_SIZE));
        return copy;
    }

    /// <summary>From the centre of <paramref name="from"/>.</summary>
    public static ParticleSystemGoal_FX? Play(IntObject currency, Transform from, int coins = DEFAULT_COINS) => Play(currency, from.Position, coins);

    /// <summary>The particle settings of a burst that hangs a moment and is then pulled in.</summary>
    public static void Configure(ParticleSystem p, float unitsPerSecond, float size)
    {
        p.Loop = false;
        p.PlayOnAwake = true;
        p.Duration = 0.05f;
        p.RateOverTime = 0f;
        p.BurstCount = 0;
        p.SimulateInWorldSpace = false;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = unitsPerSecond * 0.08f;
        p.StartSpeed = new Vector2(unitsPerSecond * 0.4f, unitsPerSecond);
        p.StartLifetime = new Vector2(0.9f, 1.2f);
        p.StartSize = new Vector2(size * 0.8f, size);
        p.GravityModifier = 0f;
        p.UseUnscaledTime = true;
        p.StopAction = ParticleSystemStopAction.Destroy;
    }
}
