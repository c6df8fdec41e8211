using System.Numerics;

namespace corvane.Runtime.CameraSystem;

public sealed partial class CameraRig
{
    /// <summary>How the rig frames its target; copied whole.</summary>
    [Serializable]
    public struct Settings
    {
        /// <summary>The camera's local position under the pivot is (offset.x, offset.y, 0).</summary>
        public Vector2 offset;

        /// <summary>The pivot takes the target's world rotation instead of <see cref="rotation"/>.</summary>
        public bool alignWithTargetRotation;

        /// <summary>Pivot rotation (Euler degrees) when not aligned with the target.</summary>
        public Vector3 rotation;

        /// <summary>The camera's field of view, degrees.</summary>
        public float fov;
    }

    /// <summary>Rates at which the rig approaches its framing.</summary>
    [Serializable]
    public sealed class InterpolationSettings
    {
        /// <summary>Smoothing time of the pivot's position, seconds.</summary>
        public float positionSmoothTime = 0.1f;

        /// <summary>Per-second rate of the camera's local position.</summary>
        public float localPositionLerpSpeed = 100f;

        /// <summary>Per-second rate of the pivot's rotation.</summary>
        public float rotationLerpSpeed = 100f;

        /// <summary>Per-second rate of the field of view.</summary>
        public float fovLerpSpeed = 100f;
    }

    public enum UpdateType
    {
        /// <summary>Each frame.</summary>
        Frame = 0,

        /// <summary>Each frame, after all other per-frame updates.</summary>
        LateFrame = 1,

        /// <summary>Each physics step.</summary>
        PhysicsStep = 2,
    }
}
