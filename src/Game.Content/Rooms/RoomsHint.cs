using corvane.Runtime.GameData;
using Game.Scripts.Runtime.Rooms;

namespace Game.Content.Rooms;

/// <summary>
/// The line over the rooms' way back, saying what to do now: hammer, go and earn hammers, or
/// nothing, since every room is built. It follows the hammers and every opening.
/// </summary>
public sealed class RoomsHint : Component
{
    public const string TAP_TEXT = "Tap a hammer to build";
    public const string EARN_TEXT = "Win fights to earn hammers";
    public const string DONE_TEXT = "Every room is built!";

    internal Text? _text;

    internal IntObject? _currency;

    internal RoomsController? _rooms;

    private Action<int>? _onCurrency;
    private Action<IOpenableContent>? _onOpened;
    private bool _bound;

    protected override void OnEnable()
    {
        _onCurrency ??= _ => Refresh();
        _onOpened ??= _ => Refresh();
        _currency?.BindEvent(_onCurrency);
        if (_rooms is not null && !_bound)
        {
            // Openings only happen while this screen shows; bound once, for the life of the rooms.
            foreach (var room in _rooms.Rooms)
            {
                room.onContentOpened += _onOpened;
            }

            _bound = true;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (_onCurrency is not null)
        {
            _currency?.UnbindEvent(_onCurrency);
        }
    }

    protected override void OnDestroy()
    {
        if (_rooms is not null && _bound && _onOpened is not null)
        {
            foreach (var room in _rooms.Rooms)
            {
                room.onContentOpened -= _onOpened;
            }
        }
    }

    public void Refresh()
    {
        if (_text is null || _rooms is null)
        {
            return;
        }

        var anyReady = false;
        foreach (var node in _rooms.GetOpenableContent())
        {
            if (!node.IsLocked)
            {
                anyReady = true;
                break;
            }
        }

        _text.Value = !anyReady ? DONE_TEXT : _currency is { Value: > 0 } ? TAP_TEXT : EARN_TEXT;
    }
}
