namespace Game.Characters;

/// <summary>A floating help message that goes away for good when its character dies.</summary>
public sealed class HelpMessageRenderer : CharacterUIRenderer
{
    private Damage.Result? _onDeath;

    public override void LateInit()
    {
        base.LateInit();
        _onDeath = _ => SceneObject.SetActive(false);
        damagableCharacter.onDeath += _onDeath;
    }
}
