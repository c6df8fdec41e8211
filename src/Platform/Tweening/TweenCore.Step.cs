namespace Platform.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Advances by <paramref name="dt"/> seconds; true when the tween finished this step.</summary>
    public bool Advance(float dt)
    {
        if (Paused)
        {
            return false;
        }

        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f)
            {
                return false;
            }

            dt = -DelayLeft;
            DelayLeft = 0f;
        }

        if (!Started)
        {
            Begin();
            if (!Alive)
            {
                return true;
            }
        }

        Elapsed += dt;
        if (Duration <= 0f)
        {
            // Zero-length tweens land at once; looping them forever would never end a frame.
            CompletedLoops = Math.Max(0, Loops - 1);
            Elapsed = 0f;
            return FinishAtEnd();
        }

        if (Elapsed >= Duration)
        {
            var passed = (int)(Elapsed / Duration);
            if (Loops >= 0 && CompletedLoops + passed >= Loops)
            {
                CompletedLoops = Loops - 1;
                Elapsed = Duration;
                return FinishAtEnd();
            }

            CompletedLoops += passed;
            Elapsed -= passed * Duration;
            OnStepComplete?.Invoke();
            if (!Alive || Killed)
            {
                return true;
            }
        }

        Apply(LoopProgress(Elapsed / Duration));
        OnUpdate?.Invoke();
        return false;
    }

    /// <summary>Jumps to the end value of the last loop and raises the completion callbacks.</summary>
    public bool FinishAtEnd()
    {
        // Marked first: a completion callback that kills or completes this tween again must not re-enter.
        Killed = true;
        if (!Started)
        {
            Begin();
            if (!Alive)
            {
                return true;
            }
        }

        if (Loops < 0)
        {
            // An endless tween completed by hand ends where its current loop would.
            CompletedLoops = LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1 ? 1 : 0;
        }

        Apply(LoopProgress(1f));
        OnUpdate?.Invoke();
        OnStepComplete?.Invoke();
        OnComplete?.Invoke();
        return true;
    }

    /// <summary>Position inside the current loop, turned around on the way back of a back-and-forth loop, then eased.</summary>
    private float LoopProgress(float t)
    {
        if (LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1)
        {
            t = 1f - t;
        }

        return Curve is not null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
    }

    private void Begin()
    {
        Started = true;
        CaptureStart();
        OnStart?.Invoke();
    }
}
