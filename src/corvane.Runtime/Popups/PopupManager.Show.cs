/*
 * Turns a popup request into a pooled element on the overlay canvas. The one-argument overload,
 * bound to the events by Initialize, picks the motion and passes it on. The other takes an
 * element, stops its old motion, fills and places it, then starts a drift and a fade. The end of
 * the drift returns it to the pool.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace corvane.Runtime.Popups;

public sealed partial class PopupManager
{
    public void DoPopup(PopupEventData data) => DoPopup(data, data.overrideTweeningSettings ? data.tweenSettings : _defaultTweening);

    public void DoPopup(PopupEventData data, PopupTweenData tween)
    {
        // Without a template no pool is made, so requests are dropped here.
        if (_popupPool is null)
        {
            return;
        }

        var popup = _popupPool.Get();
        var rt = popup.rectTransform ??= UIObjects.RectOf(popup.SceneObject);
        var group = popup.canvasGroup ??= popup.SceneObject.AddComponent<CanvasGroup>();

        // A recycled element may still be drifting; its old tweens must not hand it back mid-flight.
        Tweens.Kill(rt);

        if (popup.text is { } text)
        {
            text.Color = data.color;
            text.Value = data.useRandomText ? data.randomText : data.text;
        }

        if (popup.image is { } image)
        {
            image.Sprite = data.sprite ?? EmptySprite;
        }

        group.Alpha = 0f;

        // The width is a share of the screen, so it is turned from pixels into canvas units.
        var scale = _popupsCanvas is { } c && c.ScaleFactor > 0f ? c.ScaleFactor : 1f;
        // With the default 0.1 on a screen 1080 pixels wide, the width is 108; a scale factor of
        // 0.5 makes that 216 units.
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, data.width / scale);

        var screen = data.usesWorldPos ? ScreenPoint(data.worldPos) : Vector2.Zero;
        popup.Transform.Position = new Vector3(screen, 0f);
        popup.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (data.useRandomRotation ? data.randomZRotation : 0f) * MathUtil.DEG2_RAD);

        // The target adds the offset to the current anchored position, so this must follow the
        // placement above.
        Tweens.AnchorPos(rt, rt.AnchoredPosition + tween.offset, tween.duration)
            .SetEase(tween.positionCurve)
            .OnComplete(popup.ReturnToPool);
        Tweens.Alpha(group, 1f, tween.duration).SetEase(tween.alphaCurve);
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var cam = _cameraReference?.GetReference<Camera>() ?? Camera.Main;
        if (cam is null)
        {
            Log.Warning($"{Name} has no camera to place a popup at {world}; it shows at the screen's corner.");
            return Vector2.Zero;
        }

        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
