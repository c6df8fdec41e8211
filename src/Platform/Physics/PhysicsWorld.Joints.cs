namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _pendingJoints = [];
    private bool _anyBreakable = true;

    internal void AddJoint(Joint j)
    {
        j._world = this;
        _joints.Add(j);
        _pendingJoints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        DropJoint(j);
        _joints.Remove(j);
        _pendingJoints.Remove(j);
        j._world = null;
    }

    internal void RebuildJoint(Joint j)
    {
        DropJoint(j);
        if (!_pendingJoints.Contains(j))
        {
            _pendingJoints.Add(j);
        }
    }

    private void DropJoint(Joint j)
    {
        if (!j._built)
        {
            return;
        }

        j.Drop(_world);
        if (j._builtBody is { } a && j._builtConnected is { } b && !j.enableCollision)
        {
            SetJointedPair(a, b, false);
        }

        j._built = false;
        j._builtBody = j._builtConnected = null;
    }

    /// <summary>A body left the world: its joints drop their constraints and wait for it to return.</summary>
    private void DropJointsOf(RigidBody rb)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j._built && (j._builtBody == rb || j._builtConnected == rb))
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
            if (!j._built && !_pendingJoints.Contains(j) && (j.SceneObject == rb.SceneObject || j.connectedBody == rb))
            {
                _pendingJoints.Add(j);
            }
        }
    }

    private void BuildPendingJoints()
    {
        for (var i = 0; i < _pendingJoints.Count; i++)
        {
            var j = _pendingJoints[i];
            if (j.IsDestroyed || j._world != this)
            {
                _pendingJoints.RemoveAt(i--);
                continue;
            }

            var own = j.body;
            var other = j.connectedBody;
            if (own is null || own == other)
            {
                Log.Error(own is null
                    ? $"{j.GetType().Name} on '{j.name}' has no rigid body on its object; it holds nothing."
                    : $"{j.GetType().Name} on '{j.name}' is connected to its own body; it holds nothing.");
                _pendingJoints.RemoveAt(i--);
                continue;
            }

            if (own._body is null || (other is not null && other._body is null))
            {
                // Waits until both bodies are in the world.
                continue;
            }

            j.Build(_world, other?._body ?? _world.NullBody, own._body);
            j._built = true;
            j._builtBody = own;
            j._builtConnected = other;
            if (other is not null && !j.enableCollision)
            {
                SetJointedPair(own, other, true);
            }

            _pendingJoints.RemoveAt(i--);
        }
    }

    private void StepJoints(float dt)
    {
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j._built)
            {
                j.BeforeStep(dt);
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
            if (!j._built || (float.IsPositiveInfinity(j.breakForce) && float.IsPositiveInfinity(j.breakTorque)))
            {
                continue;
            }

            var (force, torque) = j.MeasureLoad(substepDt);
            j._peakForce = MathF.Max(j._peakForce, force);
            j._peakTorque = MathF.Max(j._peakTorque, torque);
        }
    }

    private void CheckJointBreaks()
    {
        // Break limits are plain fields that can change any time: look once a step whether any is set.
        _anyBreakable = false;
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!float.IsPositiveInfinity(j.breakForce) || !float.IsPositiveInfinity(j.breakTorque))
            {
                _anyBreakable = true;
                break;
            }
        }

        for (var i = _joints.Count - 1; i >= 0; i--)
        {
            if (i >= _joints.Count)
            {
                continue;
            }

            var j = _joints[i];
            var force = j._peakForce;
            var torque = j._peakTorque;
            j._peakForce = j._peakTorque = 0f;
            if (j._built && (force > j.breakForce || torque > j.breakTorque))
            {
                RemoveJoint(j);
                j.RaiseBroke();
                EngineObject.Destroy(j);
            }
        }
    }
}
