using corvane.Runtime.Interactions;
using corvane.Runtime.Lighting;
using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime.Rooms;
using Platform.Rendering;

namespace Game.Content.Rooms;

/// <summary>
/// Shows the rooms while their scene is the active one and hides them otherwise: their camera and
/// its rig, the scroll, the hammer buttons, the rooms screen and the lamps; the fight's camera
/// takes their turn. The rooms themselves keep running, so their progress is always at hand.
/// </summary>
public sealed class RoomsView : SceneContextObserver
{
    internal Camera? _camera;

    internal Component? _rig;

    internal RoomsScroller? _scroller;

    internal HammerButtonsPool? _pool;

    internal SceneObject? _screen;

    internal Transform? _rooms;

    /// <summary>The fight's camera, put out while the rooms are shown.</summary>
    internal ComponentReference? _otherCamera;

    private Light[] _lights = [];
    private FlickeringLight[] _flickers = [];

    public bool Shown { get; private set; }

    protected override void Awake()
    {
        if (_rooms is not null)
        {
            _lights = _rooms.SceneObject.GetComponentsInChildren<Light>(includeInactive: true);
            _flickers = _rooms.SceneObject.GetComponentsInChildren<FlickeringLight>(includeInactive: true);
        }

        // Made now, so the hidden rooms start with their buttons hidden too.
        _pool?.EnsureParent();

        base.Awake();
    }

    protected override void OnContextActivation() => Show(true);

    protected override void OnContextDeactiavtion() => Show(false);

    private void Show(bool shown)
    {
        Shown = shown;
        if (_otherCamera?.GetReference<Camera>() is { } other)
        {
            other.Enabled = !shown;
        }

        SetEnabled(_camera, shown);
        SetEnabled(_rig, shown);
        SetEnabled(_scroller, shown);
        if (_pool?.Canvas is { } canvas)
        {
            canvas.Enabled = shown;
        }

        _screen?.SetActive(shown);
        foreach (var l in _lights)
        {
            l.Enabled = shown;
        }

        foreach (var f in _flickers)
        {
            f.Enabled = shown;
        }
    }

    private static void SetEnabled(Component? c, bool value)
    {
        if (c is not null)
        {
            c.Enabled = value;
        }
    }
}
