using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class RigidBody
{
    /// <summary>Whether the body is in the simulation (its object active and the component enabled).</summary>
    public bool isSimulated => _body is not null;

    public Vector3 velocity
    {
        get => _body is null ? Vector3.Zero : _body.Velocity.ToV();
        set
        {
            if (_body is not null && !_isKinematic)
            {
                _body.Velocity = Flatten(value).ToJ();
            }
        }
    }

    public Vector3 angularVelocity
    {
        get => _body is null ? Vector3.Zero : _body.AngularVelocity.ToV();
        set
        {
            if (_body is not null && !_isKinematic)
            {
                _body.AngularVelocity = new JVector(0f, 0f, value.Z);
            }
        }
    }

    /// <summary>The body's position (its centre of mass, which is its object's origin). Setting it teleports.</summary>
    public Vector3 position
    {
        get => _body is null ? Transform.Position : _body.Position.ToV();
        set
        {
            Transform.Position = value;
            _world?.PushPose(this);
        }
    }

    public Quaternion rotation
    {
        get => _body is null ? Transform.Rotation : _body.Orientation.ToQ();
        set
        {
            Transform.Rotation = value;
            _world?.PushPose(this);
        }
    }

    /// <summary>Velocity of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - position);

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step: a kinematic body
    /// travels there with the matching velocity, pushing what it meets; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (_body is null)
        {
            Transform.Position = target;
            return;
        }

        if (_isKinematic)
        {
            _hasMoveTarget = true;
            _moveTarget = target;
        }
        else
        {
            position = target;
        }
    }

    /// <summary>Turns the body to <paramref name="target"/> during the next physics step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion target)
    {
        if (_body is null)
        {
            Transform.Rotation = target;
            return;
        }

        if (_isKinematic)
        {
            _hasRotateTarget = true;
            _rotateTarget = Quaternion.Normalize(target);
        }
        else
        {
            rotation = target;
        }
    }
}
