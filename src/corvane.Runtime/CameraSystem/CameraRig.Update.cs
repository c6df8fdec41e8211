/*
 * Moves the pivot and its camera toward the target's framing at the moment _updateType names, and
 * shakes the camera on request. The engine callbacks hand their time step to Update_Internal,
 * which copies the target's settings and eases position, rotation and field of view. Shake runs a
 * ShakeRun as a routine that writes the camera's local position itself and raises _shaking, so
 * that Update_Internal leaves that position alone. Both work from _settings, so a shake jitters
 * around the offset last copied there.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace corvane.Runtime.CameraSystem;

public sealed partial class CameraRig
{
    protected override void Update()
    {
        if (_updateType == UpdateType.Frame)
        {
            Update_Internal(Time.DeltaTime);
        }
    }

    protected override void LateUpdate()
    {
        if (_updateType == UpdateType.LateFrame)
        {
            Update_Internal(Time.DeltaTime);
        }
    }

    protected override void PhysicsStep()
    {
        if (_updateType == UpdateType.PhysicsStep)
        {
            Update_Internal(Time.FixedDeltaTime);
        }
    }

    /// <summary>One move of the rig toward its target's framing over <paramref name="delta"/> seconds.</summary>
    public void Update_Internal(float delta)
    {
        if (_camera is not { IsDestroyed: false } camera || !_hasTarget)
        {
            return;
        }

        var t = target!;
        // Copied at each step, so a change to the target's settings takes effect without a call to
        // the rig.
        _settings = t.settings;
        var cam = camera.Transform;
        if (_updatePosition)
        {
            // Aims at where the pivot stands before this step moves it.
            LookAt(cam, Transform.Position);
            _targetedCameraLocalPos = new Vector3(_settings.offset.X, _settings.offset.Y, 0f);
            Transform.Position = SmoothDamp(Transform.Position, t.Transform.Position, ref _movementVelocity, _lerpSettings.positionSmoothTime, delta);
            _targetedRotation = _settings.alignWithTargetRotation ? t.Transform.Rotation : MathUtil.FromEulerDegrees(_settings.rotation);
            // The clamp keeps a long step from overshooting: at rate 100, 0.004 s covers 0.4 of
            // the way, and 0.01 s or more covers all of it.
            Transform.Rotation = Nlerp(Transform.Rotation, _targetedRotation, MathUtil.Clamp01(_lerpSettings.rotationLerpSpeed * delta));
        }
        else
        {
            // The pivot stays where it is; the camera turns to the target, and its field of view
            // still eases below.
            LookAt(cam, t.Transform.Position);
        }

        // A running shake owns the camera's offset; easing it back here would cancel the shake.
        if (!_shaking)
        {
            cam.LocalPosition = Vector3.Lerp(cam.LocalPosition, _targetedCameraLocalPos, MathUtil.Clamp01(_lerpSettings.localPositionLerpSpeed * delta));
        }

        camera.FieldOfView += (_settings.fov - camera.FieldOfView) * MathUtil.Clamp01(_lerpSettings.fovLerpSpeed * delta);
    }

    /// <summary>Shakes the camera for <paramref name="t"/> seconds by up to <paramref name="amplitude"/> around its offset, then restores the framing.</summary>
    public void Shake(float t, float amplitude)
    {
        // Overlapping shakes each run their own routine, as they always have; an ended one is
        // started again, so a hit's shake allocates nothing once the fight is warm.
        for (var i = 0; i < _shakes.Count; i++)
        {
            var (routine, run) = _shakes[i];
            if (!routine.IsRunning)
            {
                // Reset comes before the restart, as the ended run still holds its full elapsed
                // time.
                run.Reset(t, amplitude);
                _shakes[i] = (Engine.Current.Routines.Restart(this, routine, run), run);
                return;
            }
        }

        var fresh = new ShakeRun(this);
        fresh.Reset(t, amplitude);
        _shakes.Add((StartRoutine(fresh), fresh));
    }

    /// <summary>One shake: the camera's offset jittered every frame for its time, then the framing restored.</summary>
    private sealed class ShakeRun(CameraRig rig) : IEnumerator
    {
        private float _duration;
        private float _amplitude;
        private float _elapsed;
        private bool _started;

        public object? Current => null;

        public void Reset(float duration, float amplitude)
        {
            _duration = duration;
            _amplitude = amplitude;
            _elapsed = 0f;
            _started = false;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                rig._shaking = true;
            }

            if (_elapsed < _duration)
            {
                if (rig._camera is { IsDestroyed: false } camera)
                {
                    // Built from the settings' offset, not from the current position, so the
                    // jitter does not add up to a drift.
                    camera.Transform.LocalPosition = new Vector3(rig._settings.offset.X, rig._settings.offset.Y, 0f) + (InsideUnitSphere() * _amplitude);
                }

                // Counted after the jitter: 0.1 s at 0.04 s a frame gives three jittered frames,
                // and the fourth step ends the shake.
                _elapsed += Time.DeltaTime;
                return true;
            }

            rig._shaking = false;
            rig.SetSettings(rig._settings);
            return false;
        }

        void IEnumerator.Reset() => Reset(_duration, _amplitude);
    }

    /// <summary>
    /// Draws points in the cube from -1 to 1 until one falls inside the unit ball, which spreads
    /// them evenly through it. About 52 percent of draws hit, so 32 misses in a row are all but
    /// impossible.
    /// </summary>
    private static Vector3 InsideUnitSphere()
    {
        var rnd = Engine.Current.Random;
        for (var i = 0; i < 32; i++)
        {
            var v = new Vector3((rnd.Value * 2f) - 1f, (rnd.Value * 2f) - 1f, (rnd.Value * 2f) - 1f);
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }

        return Vector3.Zero;
    }

    private static void LookAt(Transform t, Vector3 point)
    {
        var dir = point - t.Position;
        // Closer than 0.00001 units there is no usable direction, and the rotation stays as it
        // was.
        if (dir.LengthSquared() > 1e-10f)
        {
            t.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        }
    }

    private static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 velocity, float smoothTime, float delta)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            MathUtil.SmoothDamp(from.X, to.X, ref vx, smoothTime, delta),
            MathUtil.SmoothDamp(from.Y, to.Y, ref vy, smoothTime, delta),
            MathUtil.SmoothDamp(from.Z, to.Z, ref vz, smoothTime, delta));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        // Through the shorter arc, as a normalised linear blend does.
        if (Quaternion.Dot(a, b) < 0f)
        {
            // A quaternion and its negative are the same rotation, so this changes the path and
            // not the goal.
            b = -b;
        }

        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }
}
