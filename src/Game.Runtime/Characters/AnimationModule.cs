/*
 * Starts the idle state in the second set-up pass and switches to the combat state when the
 * owner's entity raises onLevelStart, unless that switch is turned off.
 */
using Platform.Animation;

namespace Game.Characters;

/// <summary>Plays named states on the animated (pose-source) rig; the physical body follows.</summary>
public sealed class AnimationModule : CharacterModuleBase
{
    internal string _idleAnim = "Idle";
    internal bool _playCombatAnimOnLevelStart = true;
    internal string _combatAnim = "Combat";

    public Animator? animator => ragdoll.Animator;

    protected override void Init()
    {
        // Without an entity nothing is subscribed, and the character stays idle until
        // PlayAnimation is called.
        if (owner.Entity is { } entity)
        {
            entity.onLevelStart += OnLevelStart;
        }
    }

    public override void LateInit() => PlayAnimation(_idleAnim);

    public void PlayAnimation(string stateName) => animator?.Play(stateName);

    private void OnLevelStart()
    {
        if (_playCombatAnimOnLevelStart)
        {
            PlayAnimation(_combatAnim);
        }
    }
}
