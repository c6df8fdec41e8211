namespace Game.Characters;

/// <summary>A body that hurts what it hits, on its character's team and never on itself.</summary>
public sealed class CharacterBodyDamage : Component
{
    internal DamagableCharacter? _damagableCharacter;
    internal DamageDealer? _damageDealer;

    protected override void Awake()
    {
        if (_damageDealer is not null)
        {
            _damageDealer.owner = _damagableCharacter;
        }
    }
}
