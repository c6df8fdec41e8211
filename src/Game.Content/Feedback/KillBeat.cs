using corvane.Runtime.CameraSystem;
using corvane.Runtime.GameData;
using Game.Characters;
using Game.Scripts.Runtime;
using Game.Content.Scenes;

namespace Game.Content.Feedback;

/// <summary>
/// How a fight feels at its big moments: the camera shakes on heavy hits and on kills, and the
/// blow that clears a level plays in slow motion with the camera on the falling body. The win
/// screen waits for the beat (see <see cref="Screens.LevelResultScreens._winDelay"/>).
/// </summary>
public sealed class KillBeat : Component
{
    public GameStateObserver? observer;
    public FightFocus? focus;
    internal EventObject? _levelCleared;

    /// <summary>Hits of at least this much damage shake the camera.</summary>
    internal float _heavyHit = 60f;

    internal float _hitShakeTime = 0.12f;
    internal float _hitShakeAmplitude = 0.06f;
    internal float _killShakeTime = 0.25f;
    internal float _killShakeAmplitude = 0.16f;

    /// <summary>Real seconds of the last kill's slow motion.</summary>
    internal float _slowmoDur = 1.2f;

    /// <summary>Time scale over the beat: deep at the blow, back to normal as the win screen comes.</summary>
    internal Curve _slowmoCurve = new(new CurveKey(0f, 0.12f), new CurveKey(0.55f, 0.2f), new CurveKey(1f, 1f));

    /// <summary>The rig's smoothing during the beat, shorter because game time crawls.</summary>
    internal float _beatSmoothTime = 0.06f;

    /// <summary>Field of view of the close framing during the beat.</summary>
    internal float _beatFov = 38f;

    private Action<Character>? _onSpawn;
    private Damage.Result? _onHit;
    private Action<DamageResult>? _onDeath;
    private Action? _onCleared;
    private Action? _onLevelLoad;
    private Character? _lastVictim;
    private float? _framingSmoothTime;
    private bool _beatRunning;

    /// <summary>True from the clearing blow until the next level load.</summary>
    public bool BeatRunning => _beatRunning;

    protected override void Awake()
    {
        _onSpawn = OnSpawn;
        _onHit = OnHit;
        _onDeath = OnDeath;
        _onCleared = OnCleared;
        _onLevelLoad = EndBeat;
    }

    protected override void OnEnable()
    {
        Character.onSpawn += _onSpawn;
        if (observer is not null)
        {
            observer.onCharacterDeath += _onDeath;
        }

        _levelCleared?.BindEvent(_onCleared!);
        corvane.Runtime.SceneManagement.WorldGraphManager.beforeLevelLoad += _onLevelLoad;
    }

    protected override void OnDisable()
    {
        Character.onSpawn -= _onSpawn;
        if (observer is not null)
        {
            observer.onCharacterDeath -= _onDeath;
        }

        _levelCleared?.UnbindEvent(_onCleared!);
        corvane.Runtime.SceneManagement.WorldGraphManager.beforeLevelLoad -= _onLevelLoad;
        EndBeat();
    }

    private void OnSpawn(Character character)
    {
        if (character.baseModules.damagableCharacter is { } health)
        {
            health.onDamage += _onHit;
        }
    }

    private void OnHit(DamageResult result)
    {
        if (!result.causeOfDeath && result.damage.value >= _heavyHit)
        {
            CameraRig.current?.Shake(_hitShakeTime, _hitShakeAmplitude);
        }
    }

    private void OnDeath(DamageResult result)
    {
        _lastVictim = result.victum;
        CameraRig.current?.Shake(_killShakeTime, _killShakeAmplitude);
    }

    private void OnCleared()
    {
        _beatRunning = true;
        focus?.FocusOn(_lastVictim);
        if (CameraRig.current is { } rig)
        {
            _framingSmoothTime ??= rig.positionSmoothTime;
            rig.positionSmoothTime = _beatSmoothTime;
        }

        if (focus?.SceneObject.GetComponent<CameraTarget>() is { } target)
        {
            target.ChangeFov(_beatFov);
        }

        // The blow's own slow motion starts after the clear, in the same hit; the beat takes over on the next frame.
        StartRoutine(BeginSlowmoNextFrame());
    }

    private System.Collections.IEnumerator BeginSlowmoNextFrame()
    {
        yield return null;
        if (_beatRunning)
        {
            SlowMotion.Begin(_slowmoCurve, _slowmoDur);
        }
    }

    private void EndBeat()
    {
        _beatRunning = false;
        _lastVictim = null;
        focus?.FocusOn(null);
        if (_framingSmoothTime is { } smooth && CameraRig.current is { } rig)
        {
            rig.positionSmoothTime = smooth;
        }

        _framingSmoothTime = null;
        focus?.SceneObject.GetComponent<CameraTarget>()?.ResetFov();
    }
}
