using System.Numerics;
using corvane.Runtime.Pooling;
using Platform.Rendering;
using Platform.UI;

namespace Game.Characters;

/// <summary>A marker at the edge of the interface that points at an off-screen character. Its art points left when unrotated.</summary>
public sealed class Waypoint : PoolItem<Waypoint>
{
    private Camera? _renderCamera;
    private WaypointModule? _target;
    private RectTransform? _parentRect;
    private RectTransform? _rectTransform;

    public WaypointModule? Target => _target;

    protected override void Awake() => _rectTransform = UIObjects.RectOf(SceneObject);

    public void Init(WaypointModule target, Camera? cam, RectTransform rect)
    {
        _target = target;
        _renderCamera = cam;
        _parentRect = rect;
    }

    public void UpdateTransform()
    {
        if (_target is null || _parentRect is null || _rectTransform is null || !EngineObject.Alive(_target))
        {
            return;
        }

        // The interface is drawn in screen pixels, so the screen point only needs the rectangle's own frame.
        var s = _target.GetScreenPosition();
        var local = _parentRect.Transform.InverseTransformPoint(new Vector3(s.X, s.Y, 0f));
        var p = new Vector2(local.X, local.Y);
        var r = _parentRect.Rect;
        var half = new Vector2(r.Width, r.Height) / 2f;
        _rectTransform.AnchoredPosition = new Vector2(Math.Clamp(p.X, -half.X, half.X), Math.Clamp(p.Y, -half.Y, half.Y));

        var toward = new Vector3(p.X, p.Y, 0f) - Transform.LocalPosition;
        if (toward.LengthSquared() < 1e-6f)
        {
            return;
        }

        var d = Vector3.Normalize(toward);
        var angle = MathF.Atan2(-d.Y, -d.X);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
