using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Plays named states (clips) on a humanoid rig through its bone map. <see cref="Play(string)"/>
/// switches at once and poses the rig in the same call. Each advance applies the clip's bone
/// rotations and hips offset, raises the events it passed to the object's
/// <see cref="IAnimationEventReceiver"/>s and updates the curve values read by <see cref="GetFloat"/>.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Transform?[] _bones = new Transform?[(int)HumanoidBone.LastBone];
    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly Dictionary<string, float> _parameters = [];
    private readonly List<(string? from, string trigger, string to)> _transitions = [];

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>Playback rate; 0 pauses.</summary>
    public float Speed = 1f;

    // Runtime state; clones start from the template's (nothing playing).
    private AnimatorState? _current;
    private float _time;
    private bool _hipsRestKnown;
    private Vector3 _hipsRest;

    /// <summary>The state playing, or an empty string.</summary>
    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Seconds into the current state (looping states keep counting).</summary>
    public float StateTime => _time;

    /// <summary>Progress through the current clip; 1 and above once a held clip has ended.</summary>
    public float NormalizedTime => _current is null ? 0f : _time / _current.Clip.Length;

    public bool IsPlaying(string stateName) => _current?.Name == stateName;

    public void SetBoneTransform(HumanoidBone bone, Transform? transform)
    {
        CheckBone(bone);
        _bones[(int)bone] = transform;
        if (bone == HumanoidBone.Hips)
        {
            _hipsRestKnown = false;
        }
    }

    /// <summary>The rig's transform for <paramref name="bone"/>, or none when the rig lacks it.</summary>
    public Transform? GetBoneTransform(HumanoidBone bone) => bone is >= 0 and < HumanoidBone.LastBone ? _bones[(int)bone] : null;

    public void AddState(string stateName, AnimationClip clip, float stateSpeed = 1f) => _states[stateName] = new AnimatorState(stateName, clip, stateSpeed);

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>When <paramref name="trigger"/> is set while <paramref name="fromState"/> plays (any state when none), play <paramref name="toState"/>.</summary>
    public void AddTransition(string? fromState, string trigger, string toState) => _transitions.Add((fromState, trigger, toState));

    public void Play(string stateName) => Play(stateName, 0f);

    /// <summary>Switches to the state at once, at <paramref name="normalizedStartTime"/> of its clip, and poses the rig.</summary>
    public void Play(string stateName, float normalizedStartTime)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animator on '{Name}' has no state \"{stateName}\"; nothing played.");
            return;
        }

        _current = state;
        _time = MathF.Max(0f, normalizedStartTime) * state.Clip.Length;
        Apply(_time - 1e-6f, _time);
    }

    public void SetTrigger(string trigger)
    {
        foreach (var (from, t, to) in _transitions)
        {
            if (t == trigger && (from is null || from == CurrentStateName))
            {
                Play(to);
                return;
            }
        }
    }

    public void SetFloat(string parameter, float value) => _parameters[parameter] = value;

    public void SetBool(string parameter, bool value) => _parameters[parameter] = value ? 1f : 0f;

    public bool GetBool(string parameter) => GetFloat(parameter) != 0f;

    /// <summary>A value set by <see cref="SetFloat"/>, else the current clip's curve of that name, else 0.</summary>
    public float GetFloat(string parameter)
    {
        if (_parameters.TryGetValue(parameter, out var v))
        {
            return v;
        }

        return _current is not null && _current.Clip.Curves.TryGetValue(parameter, out var curve) ? curve.Evaluate(ClipTime(_time)) : 0f;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds now, whatever the update mode (tools and tests).</summary>
    public void Advance(float dt)
    {
        if (_current is null || dt <= 0f || Speed == 0f)
        {
            return;
        }

        var from = _time;
        _time += dt * Speed * _current.Speed;
        Apply(from, _time);
    }

    protected override void Update()
    {
        if (UpdateMode == AnimatorUpdateMode.Normal)
        {
            Advance(Engine.Current.Time.FrameDeltaTime);
        }
    }

    protected override void PhysicsStep()
    {
        if (UpdateMode == AnimatorUpdateMode.AnimatePhysics)
        {
            Advance(Engine.Current.Time.FixedDeltaTime);
        }
    }

    private static void CheckBone(HumanoidBone bone)
    {
        if (bone is < 0 or >= HumanoidBone.LastBone)
        {
            throw new ArgumentOutOfRangeException(nameof(bone), bone, "Not a bone.");
        }
    }

    private sealed record AnimatorState(string Name, AnimationClip Clip, float Speed);
}
