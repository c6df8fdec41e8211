using Platform.Diagnostics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _pendingJoints = [];
    private bool _anyBreakable = true;

    internal void AddJoint(Joint j)
    {
        j.World = this;
        _joints.Add(j);
        j.Pending = true;
        _pendingJoints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        DropJoint(j);
        _joints.Remove(j);
        if (j.Pending)
        {
            j.Pending = false;
            _pendingJoints.Remove(j);
        }

        j.World = null;
    }

    internal void RebuildJoint(Joint j)
    {
        DropJoint(j);
        if (!j.Pending)
        {
            j.Pending = true;
            _pendingJoints.Add(j);
        }
    }

    private void DropJoint(Joint j)
    {
        if (!j.Built)
        {
            return;
        }

        // Taking constraints out is the library's work (it may split islands), counted as its own.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        AllocationLedger.Enter();
        j.Drop(_world);
        AllocationLedger.Exit("Library call", _world);
        _libraryBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (j.BuiltBody is { } a && j.BuiltConnected is { } b && !j.EnableCollision)
        {
            SetJointedPair(a, b, false);
        }

        j.Built = false;
        j.BuiltBody = j.BuiltConnected = null;
    }

    /// <summary>A body left the world: its joints drop their constraints and wait for it to return.</summary>
    private void DropJointsOf(RigidBody rb)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Built && (j.BuiltBody == rb || j.BuiltConnected == rb))
            {
                RebuildJoint(j);
            }
        }
    }

    private void MarkJointsOf(RigidBody rb)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!j.Built && !j.Pending && (j.SceneObject == rb.SceneObject || j.ConnectedBody == rb))
            {
                j.Pending = true;
                _pendingJoints.Add(j);
            }
        }
    }

    private void BuildPendingJoints()
    {
        for (var i = 0; i < _pendingJoints.Count; i++)
        {
            var j = _pendingJoints[i];
            if (j.IsDestroyed || j.World != this)
            {
                j.Pending = false;
                _pendingJoints.RemoveAt(i--);
                continue;
            }

            var own = j.Body;
            var other = j.ConnectedBody;
            if (own is null || own == other)
            {
                Log.Error(own is null
                    ? $"{j.GetType().Name} on '{j.Name}' has no rigid body on its object; it holds nothing."
                    : $"{j.GetType().Name} on '{j.Name}' is connected to its own body; it holds nothing.");
                j.Pending = false;
                _pendingJoints.RemoveAt(i--);
                continue;
            }

            if (own.Body is null || (other is not null && other.Body is null))
            {
                // Waits until both bodies are in the world.
                continue;
            }

            j.Build(_world, other?.Body ?? _world.NullBody, own.Body);
            j.Built = true;
            j.BuiltBody = own;
            j.BuiltConnected = other;
            if (other is not null && !j.EnableCollision)
            {
                SetJointedPair(own, other, true);
            }

            j.Pending = false;
            _pendingJoints.RemoveAt(i--);
        }
    }

    private void StepJoints(float dt)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Built)
            {
                j.BeforeStep(dt);
            }
        }
    }

    // In the order the joints were enabled, which down a body's bone tree is parent first: a
    // chain pulled back link by link stays closed.
    private void ProjectJoints()
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Built)
            {
                j.Project();
            }
        }
    }

    /// <summary>Each sub-step: the largest load a breakable joint has carried in this step.</summary>
    private void MeasureBreakableJoints(float substepDt)
    {
        if (!_anyBreakable)
        {
            return;
        }

        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!j.Built || (float.IsPositiveInfinity(j.BreakForce) && float.IsPositiveInfinity(j.BreakTorque)))
            {
                continue;
            }

            var (force, torque) = j.MeasureLoad(substepDt);
            j.PeakForce = MathF.Max(j.PeakForce, force);
            j.PeakTorque = MathF.Max(j.PeakTorque, torque);
        }
    }

    private void CheckJointBreaks()
    {
        // Break limits are plain fields that can change any time: look once a step whether any is
        // set. The peaks are measured only while one is, so in a step without the measure they are
        // all zero and only a limit below zero breaks: without one, there is nothing to look at.
        var measured = _anyBreakable;
        var belowZero = false;
        _anyBreakable = false;
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!float.IsPositiveInfinity(j.BreakForce) || !float.IsPositiveInfinity(j.BreakTorque))
            {
                _anyBreakable = true;
                belowZero |= j.BreakForce < 0f || j.BreakTorque < 0f;
                if (measured)
                {
                    break;
                }
            }
        }

        if (!measured && !belowZero)
        {
            return;
        }

        for (var i = _joints.Count - 1; i >= 0; i--)
        {
            if (i >= _joints.Count)
            {
                continue;
            }

            var j = _joints[i];
            var force = j.PeakForce;
            var torque = j.PeakTorque;
            j.PeakForce = j.PeakTorque = 0f;
            if (j.Built && (force > j.BreakForce || torque > j.BreakTorque))
            {
                RemoveJoint(j);
                j.RaiseBroke();
                EngineObject.Destroy(j);
            }
        }
    }
}
