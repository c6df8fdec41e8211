using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class RigidBody
{
    /// <summary>Whether the body is in the simulation (its object active and the component enabled).</summary>
    public bool IsSimulated => Body is not null;

    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : Body.Velocity.ToV();
        set
        {
            if (Body is not null && !_isKinematic)
            {
                Body.Data.Velocity = Flatten(value).ToJ();
                VelocityChanged();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : Body.AngularVelocity.ToV();
        set
        {
            if (Body is not null && !_isKinematic)
            {
                Body.Data.AngularVelocity = new JVector(0f, 0f, value.Z);
                VelocityChanged();
            }
        }
    }

    /// <summary>The body's position (its centre of mass, which is its object's origin). Setting it teleports.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Position.ToV();
        set
        {
            Transform.Position = value;
            World?.PushPose(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Orientation.ToQ();
        set
        {
            Transform.Rotation = value;
            World?.PushPose(this);
        }
    }

    /// <summary>
    /// After a velocity written straight into the body's data. The library's own setters re-insert
    /// a swept body's shapes in the broad phase at every change (a push after a stop is two); the
    /// world does it once for each such body just before its step, with the velocity it then has.
    /// </summary>
    internal void VelocityChanged()
    {
        var body = Body!;
        if (body.EnableCcd && !SweepBoundsStale)
        {
            SweepBoundsStale = true;
            World!.QueueSweepBounds(this);
        }

        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>Velocity of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step: a kinematic body
    /// travels there with the matching velocity, pushing what it meets; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (Body is null)
        {
            Transform.Position = target;
            return;
        }

        if (_isKinematic)
        {
            HasMoveTarget = true;
            MoveTarget = target;
        }
        else
        {
            Position = target;
        }
    }

    /// <summary>Turns the body to <paramref name="target"/> during the next physics step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion target)
    {
        if (Body is null)
        {
            Transform.Rotation = target;
            return;
        }

        if (_isKinematic)
        {
            HasRotateTarget = true;
            RotateTarget = Quaternion.Normalize(target);
        }
        else
        {
            Rotation = target;
        }
    }
}
