using System.Numerics;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// A piece of a room's content. Until it opens it is hidden (or, with a custom opener, shown
/// closed); opening it reveals it with a puff and a scale-in, or runs its opener (a door or lid
/// swinging open), and brings in the content it holds.
/// </summary>
public sealed class RoomContent : OpenableContent
{
    public enum Appear
    {
        SetActive = 0,
        Custom = 1,
    }

    public delegate void CustomAppear(bool immediate);

    internal Appear _appearType = Appear.SetActive;

    internal ParticleSystem? _particle;

    internal SceneObject? _model;

    internal float _appearDuration = 0.45f;

    internal Curve? _appearCurve;

    internal CustomContentOpener? _customOpener;

    private Room? _owner;

    /// <summary>Raised on a custom appearance; true when it is restored on load rather than played.</summary>
    public event CustomAppear? onCustomAppear;

    public Room? Owner => _owner;

    public override bool IsLocked => false;

    public void Init(Room owner) => _owner = owner;

    public void Show()
    {
        if (_appearType == Appear.SetActive)
        {
            SceneObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (_appearType == Appear.SetActive)
        {
            SceneObject.SetActive(false);
        }
    }

    public void InvokeCustomAppear(bool immediate)
    {
        if (_appearType != Appear.Custom)
        {
            return;
        }

        _customOpener?.Open(immediate);
        onCustomAppear?.Invoke(immediate);
    }

    public override void OnLoad()
    {
        if (!Opened)
        {
            Hide();
            return;
        }

        Show();
        if (_model is not null)
        {
            _model.Transform.LocalScale = Vector3.One;
        }

        InvokeCustomAppear(true);
    }

    protected override void OnOpen()
    {
        Show();
        _owner?.UpdateButtons();
        if (_appearType == Appear.SetActive)
        {
            _particle?.Play();
            if (_model is not null)
            {
                var t = _model.Transform;
                Tweens.Kill(t);
                t.LocalScale = Vector3.Zero;
                var tween = Tweens.Scale(t, Vector3.One, _appearDuration);
                if (_appearCurve is not null)
                {
                    tween.SetEase(_appearCurve);
                }
            }
        }

        InvokeCustomAppear(false);
    }
}
