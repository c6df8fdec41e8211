using System.Numerics;

namespace Platform.Objects;

public sealed partial class Transform
{
    /// <summary>
    /// <see cref="SetPositionAndRotation"/> and then <see cref="Position"/> and <see cref="Rotation"/>
    /// read back, as the physics write-back does for every body each step: the same figures, with
    /// the parent looked at once and this transform's world pose worked out at once.
    /// </summary>
    internal void SetPoseAndReadBack(Vector3 position, Quaternion rotation, out Vector3 worldPosition, out Quaternion worldRotation)
    {
        var parent = _parent;
        if (parent is null)
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            parent.Refresh();
            if (!parent._inverseKnown)
            {
                parent._invertible = Matrix4x4.Invert(parent._world, out parent._inverseWorld);
                parent._inverseKnown = true;
            }

            _localPosition = Vector3.Transform(position, parent._inverseWorld);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent._worldRotation) * rotation);
        }

        MarkDirty();
        Recompute();
        worldPosition = _world.Translation;
        worldRotation = _worldRotation;
    }
}
