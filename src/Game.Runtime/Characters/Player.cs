/*
 * Carries the player from level start through death and revive to the win, switching the launcher
 * off and on along the way. InitEntity fetches the modules that the later callbacks use. OnDeath
 * raises one of two events, and the revive trigger, bound while the component is enabled, leads
 * back into Revive, whose count decides which event the next death raises.
 */
using corvane.Runtime;
using corvane.Runtime.Audio;
using corvane.Runtime.GameData;

namespace Game.Characters;

/// <summary>The player's entity: death takes back the level's keys, then offers a revive while one is left, else fails the level.</summary>
public sealed class Player : EntityBase
{
    internal EventObject? _onDeath;
    internal EventObject? _onLevelFail;
    internal EventObject? _reviveTrigger;
    internal string _winAnimation = "Win";
    internal Optional<AudioEvent> _winAudio = new();
    internal int _maxRevivesCount = 1;
    /// <summary>Off: the stick does nothing until the level starts.</summary>
    internal bool _controlBeforeStart = true;
    private RagdollLauncher? _launcher;
    private PickuperModule? _pickuper;
    private int _revivesCount;

    public int RevivesCount => _revivesCount;

    protected override void OnEnable() => _reviveTrigger?.BindEvent(Revive);

    protected override void OnDisable() => _reviveTrigger?.UnbindEvent(Revive);

    protected override void InitEntity()
    {
        owner.CacheModule(ref _launcher);
        owner.CacheModule(ref _pickuper);
        if (!_controlBeforeStart)
        {
            _launcher?.SetActive(false);
        }
    }

    public override void OnLevelStarted()
    {
        base.OnLevelStarted();
        // A player who died before the start gets no control here; Revive gives it back.
        if (!_controlBeforeStart && !damagableCharacter.Dead)
        {
            _launcher?.SetActive(true);
        }
    }

    protected override void OnDeath(DamageResult cause)
    {
        _launcher?.SetActive(false);
        _pickuper?.CancelOutPickupedKeys();
        // With the default maximum of 1, the first death finds 0 < 1 and raises _onDeath; after
        // one revive, 1 < 1 fails and the next death raises _onLevelFail.
        if (_revivesCount < _maxRevivesCount)
        {
            _onDeath?.Invoke();
        }
        else
        {
            _onLevelFail?.Invoke();
        }
    }

    public void Revive()
    {
        // A trigger raised while the player lives must not spend a revive.
        if (!damagableCharacter.Dead)
        {
            return;
        }

        damagableCharacter.Revive();
        _revivesCount++;
        _launcher?.SetActive(true);
    }

    public override void OnLevelCleared()
    {
        damagableCharacter.BecameInvincible();
        // Puts the balancer's spring back to its full force, so the body is held up during the win
        // animation.
        ragdoll.UseBalance = true;
        animations.PlayAnimation(_winAnimation);
        if (_winAudio.enabled)
        {
            _winAudio.value?.Invoke();
        }
    }
}
