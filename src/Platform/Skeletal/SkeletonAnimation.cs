using System.Numerics;

namespace Platform.Skeletal;

/// <summary>What a timeline moves on its bone.</summary>
public enum BoneChannel
{
    /// <summary>Uniform scale, 1 at rest.</summary>
    Scale,

    /// <summary>Turn about the screen's axis, degrees, 0 at rest.</summary>
    Rotation,

    /// <summary>Upward offset from the bone's rest position, canvas units.</summary>
    OffsetY,

    /// <summary>The alpha of the bone's canvas group, or else of its graphic.</summary>
    Alpha,
}

/// <summary>One bone's curve over the animation's time for one channel; a cloned skeleton's timelines move the copy's bones.</summary>
[CopiedOnClone]
public sealed class BoneTimeline(RectTransform bone, BoneChannel channel, Curve curve)
{
    public RectTransform Bone { get; } = bone;

    public BoneChannel Channel { get; } = channel;

    public Curve Curve { get; } = curve;
}

/// <summary>A named animation of a 2D skeleton: timelines of its bones over <see cref="Duration"/> seconds.</summary>
[CopiedOnClone]
public sealed class SkeletonAnimation(string name, float duration, IEnumerable<BoneTimeline> timelines)
{
    // An array, so a clone of the skeleton copies the timelines and points them at its own bones.
    private readonly BoneTimeline[] _timelines = [.. timelines];

    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public IReadOnlyList<BoneTimeline> Timelines => _timelines;
}

/// <summary>A track's current animation: where it is and whether it loops.</summary>
public sealed class TrackEntry(SkeletonAnimation animation, bool loop)
{
    public SkeletonAnimation Animation { get; } = animation;

    public bool Loop { get; } = loop;

    public float TrackTime { get; internal set; }

    /// <summary>True once a non-looping animation has played to its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>Raised once when a non-looping animation reaches its end.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal float AnimationTime => Loop && Animation.Duration > 0f ? TrackTime % Animation.Duration : Math.Min(TrackTime, Animation.Duration);
}

/// <summary>The rest pose of one bone, restored when its animation ends.</summary>
internal readonly record struct BonePose(Vector2 Position, Vector3 Scale, Quaternion Rotation, float Alpha);
