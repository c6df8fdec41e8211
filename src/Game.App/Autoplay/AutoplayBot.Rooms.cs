using Game.Scripts.Runtime.Rooms;
using Platform.UI;

namespace Game.App.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Frames between two hammer taps: a person taps a hammer button quickly.</summary>
    private const int HAMMER_TAP_COOLDOWN = 8;

    /// <summary>Hammer taps made so far.</summary>
    public int HammerTaps { get; private set; }

    /// <summary>
    /// On the level's start screen with the rooms badge up (hammers and something to hammer), it
    /// goes to the rooms, closing first what covers their button.
    /// </summary>
    private bool TryEnterRooms(InputState input)
    {
        var rooms = _session.Rooms;
        if (rooms.Showing || rooms.RoomsButton is not { } button || rooms.Badge?._image is not { } badge || !badge.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        if (TryClick(input, button))
        {
            return true;
        }

        // Something of the start screen lies over the button (a panel's tap-beside-to-close): a
        // tap there closes it, as a person would tap it away, and the next pass finds the button.
        var at = UIObjects.RectOf(button.SceneObject).GetWorldRect().Center;
        var cover = EventSystem.Current.Raycast(at) is { } hit ? EventSystem.FindHandler<IPointerClickHandler>(hit.SceneObject) : null;
        var start = _session.Screens?.StartButton;
        if (cover is null || start is null || ReferenceEquals(cover, start.SceneObject) || !cover.Transform.IsChildOf(start.Transform))
        {
            return false;
        }

        Click(input, new ClickTarget(cover, at, cover.Name));
        return true;
    }

    /// <summary>
    /// In the rooms it taps the hammer buttons it can see and afford, one after another, and once
    /// none is left goes back to the level. True while the rooms are shown.
    /// </summary>
    private bool InRooms(InputState input)
    {
        var rooms = _session.Rooms;
        if (!rooms.Showing)
        {
            return false;
        }

        ReleaseStick(input);
        if (_cooldown > 0)
        {
            _cooldown--;
            return true;
        }

        UIProbe.FindClickTargets(_targets);
        var screen = _session.Engine.Screen;
        foreach (var t in _targets)
        {
            var p = t.ScreenPoint;
            if (t.Target.GetComponentInParent<HammerButton>() is not null && p.X >= 0f && p.Y >= 0f && p.X < screen.Width && p.Y < screen.Height)
            {
                Click(input, t);
                _cooldown = HAMMER_TAP_COOLDOWN;
                HammerTaps++;
                return true;
            }
        }

        // The camera may still glide to a room just unlocked; nothing left to hammer once it is there.
        if (rooms.Scroller is { } scroller && MathF.Abs(scroller.Velocity) > 0.01f)
        {
            return true;
        }

        if (rooms.FightButton is { } fight)
        {
            TryClick(input, fight);
        }

        return true;
    }
}
