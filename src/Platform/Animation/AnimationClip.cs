using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Keyed local rotations of humanoid bones and an offset of the hips from their rest position,
/// over <see cref="Length"/> seconds, looping or held on the last pose; plus events and named
/// float curves. Rotations blend by slerp between keys, the hips offset linearly.
/// </summary>
public sealed class AnimationClip
{
    private readonly Track?[] _tracks = new Track?[(int)HumanoidBone.LastBone];
    private readonly List<AnimationEvent> _events = [];
    private readonly Dictionary<string, Curve> _curves = [];
    private float[] _hipsTimes = [];
    private Vector3[] _hipsOffsets = [];

    public AnimationClip(string name, float length, bool isLooping)
    {
        this.Name = name;
        this.Length = MathF.Max(length, 1e-4f);
        this.IsLooping = isLooping;
    }

    public string Name { get; }

    public float Length { get; }

    public bool IsLooping { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    public IReadOnlyDictionary<string, Curve> Curves => _curves;

    public bool HasHipsOffset => _hipsTimes.Length > 0;

    public bool Animates(HumanoidBone bone) => bone is >= 0 and < HumanoidBone.LastBone && _tracks[(int)bone] is not null;

    /// <summary>Keys of one bone's local rotation; times in seconds, in increasing order.</summary>
    public AnimationClip SetRotationKeys(HumanoidBone bone, float[] times, Quaternion[] rotations)
    {
        if (bone is < 0 or >= HumanoidBone.LastBone)
        {
            throw new ArgumentOutOfRangeException(nameof(bone), bone, "Not a bone.");
        }

        CheckKeys(times, rotations.Length);
        var values = new Quaternion[rotations.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // Keep neighbours in the same hemisphere so slerp takes the short way.
            var q = Quaternion.Normalize(rotations[i]);
            values[i] = i > 0 && Quaternion.Dot(values[i - 1], q) < 0f ? -q : q;
        }

        _tracks[(int)bone] = new Track([.. times], values);
        return this;
    }

    /// <summary>Keys of the hips' offset from their rest local position.</summary>
    public AnimationClip SetHipsOffsetKeys(float[] times, Vector3[] offsets)
    {
        CheckKeys(times, offsets.Length);
        _hipsTimes = [.. times];
        _hipsOffsets = [.. offsets];
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        _events.Add(animationEvent);
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip SetCurve(string curveName, Curve curve)
    {
        _curves[curveName] = curve;
        return this;
    }

    /// <summary>The local rotation of <paramref name="bone"/> at <paramref name="time"/> seconds, when the clip keys it.</summary>
    public bool TrySampleRotation(HumanoidBone bone, float time, out Quaternion rotation)
    {
        var track = bone is >= 0 and < HumanoidBone.LastBone ? _tracks[(int)bone] : null;
        if (track is null)
        {
            rotation = Quaternion.Identity;
            return false;
        }

        var (i, t) = Locate(track.Times, time);
        rotation = t <= 0f ? track.Values[i] : Quaternion.Slerp(track.Values[i], track.Values[i + 1], t);
        return true;
    }

    public Vector3 SampleHipsOffset(float time)
    {
        if (_hipsTimes.Length == 0)
        {
            return Vector3.Zero;
        }

        var (i, t) = Locate(_hipsTimes, time);
        return t <= 0f ? _hipsOffsets[i] : Vector3.Lerp(_hipsOffsets[i], _hipsOffsets[i + 1], t);
    }

    /// <summary>Index of the key at or before the time and the fraction toward the next one.</summary>
    private static (int index, float t) Locate(float[] times, float time)
    {
        if (times.Length == 1 || time <= times[0])
        {
            return (0, 0f);
        }

        if (time >= times[^1])
        {
            return (times.Length - 1, 0f);
        }

        var lo = 0;
        var hi = times.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = times[hi] - times[lo];
        return (lo, span <= 0f ? 0f : (time - times[lo]) / span);
    }

    private static void CheckKeys(float[] times, int count)
    {
        if (times.Length == 0 || times.Length != count)
        {
            throw new ArgumentException($"A track needs one time per key and at least one key ({times.Length} times, {count} keys).");
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException("Key times must not decrease.");
            }
        }
    }

    private sealed record Track(float[] Times, Quaternion[] Values);
}
