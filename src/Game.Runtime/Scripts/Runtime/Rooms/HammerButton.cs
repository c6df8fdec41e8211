using System.Globalization;
using corvane.Runtime.GameData;
using corvane.Runtime.Pooling;
using corvane.Runtime.Saving;
using corvane.Runtime.UI;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// A button floating over a node, facing the camera: each tap moves hammers into the node's
/// progress. It dims while hammers run short and shows a lock over a locked room.
/// </summary>
public sealed class HammerButton : PoolItem<HammerButton>
{
    public const int DEFAULT_ADD_AMOUNT = 1;
    public const float DEFAULT_DISABLED_ALPHA = 0.5f;

    internal CanvasGroup? _canvasGroup;

    internal ProgressBar? _progressBar;

    internal Text? _progressText;

    internal IntObject? _currency;

    internal UITweener? _tweener;

    internal ParticleSystem? _particles;

    internal int _addAmount = DEFAULT_ADD_AMOUNT;

    internal CanvasGroup? _buttonCanvasGroup;

    internal List<ImageState> _imageStates = [];

    internal float _disabledAlpha = DEFAULT_DISABLED_ALPHA;

    internal SceneObject? _label;

    internal SceneObject? _button;

    internal SceneObject? _lockImage;

    internal Camera? _camera;

    /// <summary>Saves after a tap that did not open its node (an opening saves by itself), so a crash never undoes a spent hammer.</summary>
    internal SaveSystem? _saveSystem;

    private IOpenableContent? _owner;
    private Action<int>? _onCurrency;

    public IOpenableContent? Owner => _owner;

    /// <summary>A tap would be taken now.</summary>
    public bool Affordable => _owner is not null && _currency is not null && _currency.Value >= _addAmount;

    public bool ShowsLock => _lockImage is { ActiveSelf: true };

    protected override void Start() => _camera ??= Camera.Main;

    protected override void OnEnable()
    {
        _onCurrency ??= UpdateState;
        _currency?.BindEvent(_onCurrency);
        UpdateState(0);
    }

    protected override void OnDisable()
    {
        if (_onCurrency is not null)
        {
            _currency?.UnbindEvent(_onCurrency);
        }
    }

    protected override void LateUpdate()
    {
        if (_camera is { IsDestroyed: false } cam)
        {
            // Parallel to the picture, so the button reads flat wherever it floats.
            Transform.Rotation = cam.Transform.Rotation;
        }
    }

    public override void ReturnToPool()
    {
        _owner = null;
        base.ReturnToPool();
    }

    public void SetOwner(IOpenableContent node)
    {
        Transform.Position = node.Position;
        _owner = node;
        UpdateProgres(node.ProgressNormalized, immediate: true);
        UpdateState(0);
    }

    /// <summary>The bar at <paramref name="norm"/> (animated unless immediate) and the label "progress/goal".</summary>
    public void UpdateProgres(float norm, bool immediate)
    {
        if (_progressBar is not null)
        {
            if (immediate || !_progressBar.IsActiveAndEnabled)
            {
                _progressBar.UpdateValueNonInterpolate(norm);
            }
            else
            {
                _progressBar.UpdateValue(norm);
            }
        }

        if (_progressText is not null && _owner is not null)
        {
            _progressText.Value = _owner.CurrentProgress.ToString(CultureInfo.InvariantCulture) + "/" + _owner.ProgressGoal.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Interactable, bright and in its enabled sprites exactly while a tap is affordable; a lock instead of the controls over a locked node.</summary>
    public void UpdateState(int _)
    {
        var affordable = Affordable;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = affordable;
        }

        if (_buttonCanvasGroup is not null)
        {
            _buttonCanvasGroup.Alpha = affordable ? 1f : _disabledAlpha;
        }

        foreach (var state in _imageStates)
        {
            if (state.renderer is not null)
            {
                state.renderer.Sprite = affordable ? state.enabled : state.disabled;
            }
        }

        var locked = _owner is { IsLocked: true };
        _button?.SetActive(!locked);
        _label?.SetActive(!locked);
        _lockImage?.SetActive(locked);
    }

    public void OnClick()
    {
        // The button is not interactable then; a call from elsewhere changes nothing either.
        if (_owner is not { } owner || _currency is null || _currency.Value < _addAmount || owner.IsLocked)
        {
            return;
        }

        _currency.Value -= _addAmount;
        if (_tweener is not null)
        {
            _tweener.Cancel();
            _tweener.ResetScale();
            _tweener.Scale();
        }

        _particles?.Play();
        if (owner.AddToOpenProgress(_addAmount))
        {
            // The room has given its buttons out again; this one is back in the pool.
            return;
        }

        UpdateProgres(owner.ProgressNormalized, immediate: false);
        _saveSystem?.SaveAll();
    }
}
