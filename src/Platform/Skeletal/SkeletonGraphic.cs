using System.Numerics;
using Platform.UI;

namespace Platform.Skeletal;

/// <summary>
/// A 2D skeleton on the UI: its bones are rectangles under it, its named animations move them.
/// Each track plays one animation at a time (a later track's channels win over an earlier
/// one's); an animation that does not loop holds its last frame until the track gets another or
/// is cleared, which gives the bones back their rest pose. Time is the scaled frame time.
/// </summary>
public sealed class SkeletonGraphic : Component
{
    private readonly Dictionary<string, SkeletonAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<TrackEntry?> _tracks = [];
    private readonly Dictionary<RectTransform, BonePose> _rest = [];

    public IReadOnlyDictionary<string, SkeletonAnimation> Animations => _animations;

    public void AddAnimation(SkeletonAnimation animation) => _animations[animation.Name] = animation;

    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Starts <paramref name="name"/> on <paramref name="track"/> from its start; null (and a warning) for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (!_animations.TryGetValue(name, out var animation))
        {
            Log.Warning($"Skeleton '{Name}' has no animation '{name}'.");
            return null;
        }

        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }

        if (_tracks[track] is { } old)
        {
            Restore(old);
        }

        foreach (var timeline in animation.Timelines)
        {
            if (!_rest.ContainsKey(timeline.Bone))
            {
                var t = timeline.Bone.Transform;
                _rest[timeline.Bone] = new BonePose(timeline.Bone.AnchoredPosition, t.LocalScale, t.LocalRotation, GraphicOf(timeline.Bone)?.Alpha ?? 1f);
            }
        }

        var entry = new TrackEntry(animation, loop);
        _tracks[track] = entry;
        Apply(entry);
        return entry;
    }

    /// <summary>Stops every track and puts the bones back at rest.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is { } entry)
            {
                Restore(entry);
                _tracks[i] = null;
            }
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is not { } entry || entry.IsComplete)
            {
                continue;
            }

            entry.TrackTime += dt;
            Apply(entry);
            if (entry.IsComplete)
            {
                entry.RaiseComplete();
            }
        }
    }

    protected override void OnDisable() => ClearTracks();

    private void Apply(TrackEntry entry)
    {
        var t = entry.AnimationTime;
        var timelines = entry.Animation.Timelines;
        for (var i = 0; i < timelines.Count; i++)
        {
            var timeline = timelines[i];
            var v = timeline.Curve.Evaluate(t);
            var bone = timeline.Bone;
            switch (timeline.Channel)
            {
                case BoneChannel.Scale:
                    bone.Transform.LocalScale = new Vector3(v, v, 1f);
                    break;
                case BoneChannel.Rotation:
                    bone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f);
                    break;
                case BoneChannel.OffsetY:
                    bone.AnchoredPosition = _rest[bone].Position + new Vector2(0f, v);
                    break;
                case BoneChannel.Alpha:
                    if (GraphicOf(bone) is { } g)
                    {
                        g.Alpha = v;
                    }

                    break;
            }
        }
    }

    private void Restore(TrackEntry entry)
    {
        var timelines = entry.Animation.Timelines;
        for (var i = 0; i < timelines.Count; i++)
        {
            var timeline = timelines[i];
            if (_rest.TryGetValue(timeline.Bone, out var pose))
            {
                var t = timeline.Bone.Transform;
                timeline.Bone.AnchoredPosition = pose.Position;
                t.LocalScale = pose.Scale;
                t.LocalRotation = pose.Rotation;
                if (GraphicOf(timeline.Bone) is { } g)
                {
                    g.Alpha = pose.Alpha;
                }
            }
        }
    }

    /// <summary>A bone's group fades all under it; without one, its own graphic fades.</summary>
    private static Platform.Tweening.IHasAlpha? GraphicOf(RectTransform bone) =>
        (Platform.Tweening.IHasAlpha?)bone.SceneObject.GetComponent<CanvasGroup>() ?? bone.SceneObject.GetComponent<Graphic>();
}
