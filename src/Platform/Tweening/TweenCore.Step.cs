namespace Platform.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Advances by <paramref name="dt"/> seconds; true when the tween finished this step.</summary>
    public bool Advance(float dt)
    {
        if (paused)
        {
            return false;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return false;
            }

            dt = -delayLeft;
            delayLeft = 0f;
        }

        if (!started)
        {
            Begin();
            if (!alive)
            {
                return true;
            }
        }

        elapsed += dt;
        if (duration <= 0f)
        {
            // Zero-length tweens land at once; looping them forever would never end a frame.
            completedLoops = Math.Max(0, loops - 1);
            elapsed = 0f;
            return FinishAtEnd();
        }

        if (elapsed >= duration)
        {
            var passed = (int)(elapsed / duration);
            if (loops >= 0 && completedLoops + passed >= loops)
            {
                completedLoops = loops - 1;
                elapsed = duration;
                return FinishAtEnd();
            }

            completedLoops += passed;
            elapsed -= passed * duration;
            onStepComplete?.Invoke();
            if (!alive || killed)
            {
                return true;
            }
        }

        Apply(LoopProgress(elapsed / duration));
        onUpdate?.Invoke();
        return false;
    }

    /// <summary>Jumps to the end value of the last loop and raises the completion callbacks.</summary>
    public bool FinishAtEnd()
    {
        // Marked first: a completion callback that kills or completes this tween again must not re-enter.
        killed = true;
        if (!started)
        {
            Begin();
            if (!alive)
            {
                return true;
            }
        }

        if (loops < 0)
        {
            // An endless tween completed by hand ends where its current loop would.
            completedLoops = loopType == LoopType.Yoyo && (completedLoops & 1) == 1 ? 1 : 0;
        }

        Apply(LoopProgress(1f));
        onUpdate?.Invoke();
        onStepComplete?.Invoke();
        onComplete?.Invoke();
        return true;
    }

    /// <summary>Position inside the current loop, turned around on the way back of a back-and-forth loop, then eased.</summary>
    private float LoopProgress(float t)
    {
        if (loopType == LoopType.Yoyo && (completedLoops & 1) == 1)
        {
            t = 1f - t;
        }

        return curve is not null ? curve.Evaluate(t) : Easing.Evaluate(ease, t);
    }

    private void Begin()
    {
        started = true;
        CaptureStart();
        onStart?.Invoke();
    }
}
