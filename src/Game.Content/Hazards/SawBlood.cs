using Game.Characters;
using Platform.Rendering;

namespace Game.Content.Hazards;

/// <summary>
/// A saw that cut shows it: every blow it deals leaves more blood on its blade, up to fully
/// smeared, and it stays for the rest of the level. Only the look: the fight never reads it.
/// </summary>
public sealed class SawBlood : Component
{
    /// <summary>Blood a single blow adds (a blade is fully smeared after three).</summary>
    public const float PER_HIT = 0.35f;

    internal MeshRenderer? _blade;

    private DamageDealer? _dealer;
    private DamageDealer.DamageCallback? _onDamage;

    public float Amount { get; private set; }

    protected override void OnEnable()
    {
        _dealer ??= GetComponent<DamageDealer>();
        _onDamage ??= OnDamage;
        // The blade's own copy of the steel is made here, before the fight, not at its first cut.
        _ = _blade?.Material;
        if (_dealer is not null)
        {
            _dealer.onDamage += _onDamage;
        }
    }

    protected override void OnDisable()
    {
        if (_dealer is not null && _onDamage is not null)
        {
            _dealer.onDamage -= _onDamage;
        }
    }

    private void OnDamage(DamageResult result)
    {
        if (_blade is null || Amount >= 1f)
        {
            return;
        }

        Amount = MathF.Min(1f, Amount + PER_HIT);
        // The blade's own copy of the steel, so other saws stay clean.
        _blade.Material!.SetFloat(SurfacePatterns.BLOOD, Amount);
    }
}
