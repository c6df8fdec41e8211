using System.Globalization;
using System.Numerics;
using Platform;

public partial class CameraController
{
    /// <summary>Angle between two vectors in degrees; 0 when either has no length.</summary>
    public static float Angle(Vector2 a, Vector2 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la <= 0f || lb <= 0f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * MathUtil.RAD2_DEG;
    }

    /// <summary>
    /// Two touches moving apart or together zoom; moving the same way orbit; anything in between
    /// does nothing. <paramref name="r"/> points from the first touch to the second.
    /// </summary>
    internal void Analyse(Vector2 d1, Vector2 d2, Vector2 r)
    {
        var between = Angle(d1, d2);
        Trace("DeltaPositions : {0}  {1}", d1, d2);
        Trace("Angle : {0}", between);
        if (between > 120f)
        {
            var toSecond = Angle(d1, r);
            var amount = d1.Length() + d2.Length();
            if (toSecond > 120f)
            {
                Trace("doScale : {0}", amount);
                Zoom(amount);
            }
            else if (toSecond < 60f || r.Length() <= 0f || d1.Length() <= 0f)
            {
                Trace("doScale : {0}", -amount);
                Zoom(-amount);
            }
        }
        else if (between < 60f)
        {
            Trace("doMove : {0}", d1 + d2);
            Orbit(d1 + d2);
        }
    }

    /// <summary>The desktop's stand-in for two fingers: the right button drags an orbit, the wheel zooms.</summary>
    private void MouseGesture(InputState input)
    {
        var mouse = input.PointerPosition;
        if (!input.SecondaryHeld)
        {
            _mouseOrbiting = false;
        }
        else if (!_mouseOrbiting)
        {
            _mouseOrbiting = true;
            _lastMouse = mouse;
        }
        else if (mouse != _lastMouse && FindTarget())
        {
            Set(ref _isOperating, true);
            Orbit(mouse - _lastMouse);
            _lastMouse = mouse;
        }

        if (input.ScrollDelta != 0f && FindTarget())
        {
            Set(ref _isOperating, true);
            Zoom(input.ScrollDelta * WHEEL_PIXELS);
        }
    }

    /// <summary>Keeps the orbited object while it lives; otherwise the first collider straight ahead of the camera.</summary>
    private bool FindTarget()
    {
        if (currentTargetCollider is { IsDestroyed: false, IsActiveAndEnabled: true })
        {
            return true;
        }

        currentTargetCollider = null;
        if (mainCameraTrans is { } cam && Platform.Physics.Physics.Raycast(cam.Position, cam.Forward, out var hit))
        {
            currentTargetCollider = hit.Collider;
            return true;
        }

        Trace("没有找到目标");
        return false;
    }

    /// <summary>Pinching out by <paramref name="s"/> pixels narrows the view (zooms in).</summary>
    internal void Zoom(float s)
    {
        if (mainCamera is not { } cam)
        {
            return;
        }

        var dpi = Math.Max(1f, Engine.Current.Screen.Dpi);
        if (cam.Orthographic)
        {
            cam.OrthographicSize -= s * SCALE_RATE / dpi;
            return;
        }

        cam.FieldOfView -= s * SCALE_RATE / dpi;
        Set(ref _fieldOfView, cam.FieldOfView);
        OnCameraChanged?.Invoke(cam);
    }

    /// <summary>Turns the camera about the target's centre: across the screen turns about up, along it about the camera's right.</summary>
    internal void Orbit(Vector2 delta)
    {
        if (mainCamera is not { } cam || posTarget is null || posCamera is null || currentTargetCollider is null)
        {
            return;
        }

        var camT = cam.Transform;
        posTarget.Position = currentTargetCollider.WorldCenter;
        posTarget.Rotation = camT.Rotation;
        posCamera.Position = camT.Position;
        posCamera.Rotation = camT.Rotation;
        var turn = MathUtil.FromEulerDegrees(-MOVE_RATE * delta.Y, MOVE_RATE * delta.X, 0f);
        posTarget.LocalRotation *= turn;
        camT.Position = posCamera.Position;
        camT.Rotation = posCamera.Rotation;
        OnCameraChanged?.Invoke(cam);
    }

    private void Trace(string format, params object[] args)
    {
        if (DebugLog)
        {
            _sb.AppendFormat(CultureInfo.InvariantCulture, format, args).Append('\n');
        }
    }
}
