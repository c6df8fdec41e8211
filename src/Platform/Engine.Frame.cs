/*
 * Advances the engine by one frame: clocks first, then each phase over the shared _systems list,
 * with physics run in fixed steps from an accumulator that outlives the frame. Each system hook
 * gets its own loop, so a phase finishes for all systems before the next begins. With the
 * allocation ledger on, those calls are charged by system type, and what is left over goes to the
 * "Frame" stage. Frame and physics timings go to Stats.
 */
using Platform.Diagnostics;

namespace Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds, in this order: input and scene
    /// loads, start steps, physics steps (component physics hooks, simulation and contacts, physics
    /// routines), UI events, frame hooks, tweens, routines, late-frame hooks and layout, drawing,
    /// end-of-frame routines, then the destruction of everything asked to go this frame.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        if (IsShutDown)
        {
            throw new InvalidOperationException("The engine was shut down.");
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();

        // The ledger is asked once a frame: off (as in play), each system call is only the call.
        var ledger = AllocationLedger.Enabled;
        // Encloses the whole frame. The system stages nest inside it, so the matching Exit charges
        // only what they did not claim, under the Engine type because it passes null.
        AllocationLedger.Enter();
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = unscaledDelta;
        // Only this delta and TimeAsDouble follow TimeScale; at scale 0 the unscaled clocks still
        // advance while physics receives no time.
        t.FrameDeltaTime = unscaledDelta * t.TimeScale;
        t.UnscaledTimeAsDouble += unscaledDelta;
        t.TimeAsDouble += t.FrameDeltaTime;
        t.RealtimeSinceStartup += unscaledDelta;

        Input.BeginFrame();
        Scenes.ProcessPending();
        for (var i = 0; i < _systems.Count; i++)
        {
            if (ledger)
            {
                AllocationLedger.Enter();
            }

            _systems[i].OnFrameStart();
            if (ledger)
            {
                AllocationLedger.Exit("OnFrameStart", _systems[i]);
            }
        }

        Objects.RunPendingStarts();
        var physicsStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        var stepsBefore = t.PhysicsStepCount;
        // The cap limits catch-up after a long frame: with a 0.1 s maximum and a 0.02 s step, a 1
        // s frame feeds 0.1 s, about five steps. TimeAsDouble has already taken the full second.
        RunPhysics(MathF.Min(t.FrameDeltaTime, t.MaximumDeltaTime), ledger);
        Stats.AddPhysics(System.Diagnostics.Stopwatch.GetTimestamp() - physicsStarted, t.PhysicsStepCount - stepsBefore);

        for (var i = 0; i < _systems.Count; i++)
        {
            if (ledger)
            {
                AllocationLedger.Enter();
            }

            _systems[i].OnBeforeUpdate();
            if (ledger)
            {
                AllocationLedger.Exit("OnBeforeUpdate", _systems[i]);
            }
        }

        // Asked again because physics and the hooks above may have created objects, which should
        // start before their first update.
        Objects.RunPendingStarts();
        Objects.UpdateList.Run(this);
        for (var i = 0; i < _systems.Count; i++)
        {
            if (ledger)
            {
                AllocationLedger.Enter();
            }

            _systems[i].OnAfterUpdate();
            if (ledger)
            {
                AllocationLedger.Exit("OnAfterUpdate", _systems[i]);
            }
        }

        Routines.RunFrame();
        Objects.LateList.Run(this);
        for (var i = 0; i < _systems.Count; i++)
        {
            if (ledger)
            {
                AllocationLedger.Enter();
            }

            _systems[i].OnAfterLateUpdate();
            if (ledger)
            {
                AllocationLedger.Exit("OnAfterLateUpdate", _systems[i]);
            }
        }

        for (var i = 0; i < _systems.Count; i++)
        {
            if (ledger)
            {
                AllocationLedger.Enter();
            }

            _systems[i].OnDraw();
            if (ledger)
            {
                AllocationLedger.Exit("OnDraw", _systems[i]);
            }
        }

        Routines.RunEndOfFrame();
        // Kept last so that objects destroyed during the frame stay in place through drawing and
        // end-of-frame routines.
        Objects.FlushDestroys();
        AllocationLedger.Exit("Frame", null);
        Stats.AddFrame(System.Diagnostics.Stopwatch.GetTimestamp() - started);
    }

    /// <summary>
    /// Spends scaled time in whole steps and carries the remainder: with a 0.02 s step, 0.05 s runs
    /// two steps and leaves 0.01 s for the next frame. A short frame may run none.
    /// </summary>
    private void RunPhysics(float scaledDelta, bool ledger)
    {
        var t = Time;
        _physicsAccumulator += scaledDelta;
        var step = t.FixedDeltaTime;

        // A small tolerance keeps 1/60 s frames from dropping a step to rounding.
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            t.InPhysicsStep = true;
            try
            {
                Objects.PhysicsList.Run(this);
                for (var i = 0; i < _systems.Count; i++)
                {
                    if (ledger)
                    {
                        AllocationLedger.Enter();
                    }

                    _systems[i].OnPhysicsStep(step);
                    if (ledger)
                    {
                        AllocationLedger.Exit("OnPhysicsStep", _systems[i]);
                    }
                }

                // Advanced after the hooks and systems but before the physics routines, so only
                // the routines see this step already counted.
                t.PhysicsStepCount++;
                t.FixedTimeAsDouble += step;
                Routines.RunPhysics();
            }
            finally
            {
                // Cleared even when a hook throws, so later code is not taken to be inside a step.
                t.InPhysicsStep = false;
            }

            Objects.RunPendingStarts();
        }

        // The tolerance can admit a step up to 1e-7 s early, leaving a tiny negative remainder
        // that is dropped here.
        if (_physicsAccumulator < 0)
        {
            _physicsAccumulator = 0;
        }
    }
}
