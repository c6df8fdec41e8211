namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// After every sub-step: back onto each body's depth with no depth speed. Written into the
    /// body data directly, since setting the position through the body drops its cached contacts.
    /// </summary>
    private void HoldPlane(Jitter2.TimeStep step)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null || rb.IsKinematic)
            {
                continue;
            }

            ref var data = ref rb.Body!.Data;
            data.Position.Z = rb.PlaneZ;
            data.Velocity.Z = 0f;
        }

        MeasureBreakableJoints(step.SubstepDt);
    }

    private void UpdateIterations()
    {
        int solver = 1, relax = 0;
        var any = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null)
            {
                continue;
            }

            any = true;
            solver = Math.Max(solver, rb.SolverIterations);
            relax = Math.Max(relax, rb.VelocitySolverIterations);
        }

        _world.SolverIterations = any ? (solver, relax) : (6, 4);
        _iterationsDirty = false;
    }
}
