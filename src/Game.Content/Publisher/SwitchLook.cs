using System.Numerics;

namespace Game.Content.Publisher;

/// <summary>The look of an on/off switch: the knob slides to the right and the track turns green while the toggle is on.</summary>
public sealed class SwitchLook : Component
{
    private bool? _shown;

    internal Toggle? _toggle;

    internal RectTransform? _knob;

    internal Image? _track;

    internal Color _onColor = Color.White;

    internal Color _offColor = Color.Gray;

    /// <summary>How far the knob sits from the track's centre, either side.</summary>
    internal float _travel = 40f;

    protected override void LateUpdate()
    {
        if (_toggle is null || _shown == _toggle.IsOn)
        {
            return;
        }

        var on = _toggle.IsOn;
        _shown = on;
        if (_knob is not null)
        {
            _knob.AnchoredPosition = new Vector2(on ? _travel : -_travel, 0f);
        }

        if (_track is not null)
        {
            _track.Color = on ? _onColor : _offColor;
        }
    }
}
