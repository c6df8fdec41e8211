using corvane.Runtime.UI;

namespace Game.Characters;

/// <summary>A floating health bar: hidden at 1 % of health or less (death included), back at full with a revive's heal.</summary>
public sealed class HealthbarRenderer : CharacterUIRenderer
{
    internal ProgressBar? _bar;
    private Damage.Result? _onDamage;

    public override void LateInit()
    {
        base.LateInit();
        _bar?.UpdateValueNonInterpolate(damagableCharacter.NormalizedHealth);
        _onDamage = OnDamage;
        damagableCharacter.onDamage += _onDamage;
    }

    private void OnDamage(DamageResult result)
    {
        var health = damagableCharacter.NormalizedHealth;
        var shown = MathF.Abs(health) > 0.01f;
        SceneObject.SetActive(shown);
        if (shown)
        {
            _bar?.UpdateValue(health);
        }
    }
}
