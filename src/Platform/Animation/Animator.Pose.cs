/*
 * Turns a span of play time into a pose and the events passed on the way. Apply samples the
 * current clip at the span's end, writes the bones and hips, and only then raises events, so
 * receivers see the new pose. A receiver may switch state during a call, so the event loops keep
 * checking that their clip is still current. The methods need a current state, which Play sets
 * before calling Apply.
 */
namespace Platform.Animation;

public sealed partial class Animator
{
    private float ClipTime(float time)
    {
        var clip = _current!.Clip;
        if (clip.IsLooping)
        {
            var t = time % clip.Length;
            // Time below zero wraps from the end: in a 2 second loop, -0.5 becomes 1.5, and 5
            // becomes 1.
            return t < 0f ? t + clip.Length : t;
        }

        return Math.Clamp(time, 0f, clip.Length);
    }

    /// <summary>Poses the rig at <paramref name="to"/> and raises the events in (from, to].</summary>
    private void Apply(float from, float to)
    {
        var state = _current!;
        var clip = state.Clip;
        var t = ClipTime(to);
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is not null && clip.TrySampleRotation((HumanoidBone)i, t, out var rotation))
            {
                bone.LocalRotation = rotation;
            }
        }

        var hips = _bones[(int)HumanoidBone.Hips];
        if (hips is not null && clip.HasHipsOffset)
        {
            // The rest position is read once, before the first offset is written; reading it again
            // later would add offset upon offset. Assigning a new hips bone clears the flag.
            if (!_hipsRestKnown)
            {
                _hipsRest = hips.LocalPosition;
                _hipsRestKnown = true;
            }

            hips.LocalPosition = _hipsRest + clip.SampleHipsOffset(t);
        }

        if (clip.Events.Count > 0)
        {
            RaiseEvents(clip, from, to);
        }
    }

    private void RaiseEvents(AnimationClip clip, float from, float to)
    {
        var len = clip.Length;
        if (!clip.IsLooping)
        {
            // Clamping both ends lets an event at the very end fire once: with length 1, the step
            // 0.9 to 1.2 covers (0.9, 1], and the next is empty.
            RaiseInWindow(clip, MathF.Min(from, len), MathF.Min(to, len));
            return;
        }

        // Walk each pass of the loop the window covers; a pass owns the events at its time 0.
        var localFrom = from < 0f ? from : from - (MathF.Floor(from / len) * len);
        var remaining = to - from;
        // With length 1, going from 0.9 to 2.3 takes three passes: the last 0.1, a whole loop,
        // then about 0.3. Backward play leaves nothing remaining and raises nothing; the cap
        // bounds the work of a huge step.
        for (var pass = 0; remaining > 0f && pass < 64 && _current?.Clip == clip; pass++)
        {
            if (localFrom >= len)
            {
                // The window excludes its lower end, so it starts just below 0 to include events
                // at time 0.
                localFrom = -1e-6f;
            }

            var localTo = MathF.Min(len, localFrom + remaining);
            RaiseInWindow(clip, localFrom, localTo);
            remaining -= localTo - localFrom;
            localFrom = -1e-6f;
        }
    }

    private void RaiseInWindow(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > from && e.Time <= to)
            {
                Send(e);
                if (_current?.Clip != clip)
                {
                    // A receiver switched state; the old clip's later events no longer apply.
                    return;
                }
            }
        }
    }

    private void Send(AnimationEvent e)
    {
        var list = SceneObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            // The enabled state is read at delivery, so one receiver can silence a later one by
            // disabling it.
            if (list[i] is IAnimationEventReceiver r && list[i].IsActiveAndEnabled)
            {
                r.OnAnimationEvent(e);
            }
        }
    }
}
