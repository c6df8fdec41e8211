namespace Platform.Input;

public sealed partial class InputState
{
    /// <summary>The raw state fed for the coming frame, as a replay records it.</summary>
    public RawInput CaptureRaw() => new(_rawPointer, _rawHeld, _rawDownCount, _rawUpCount, [.. _queuedDown], [.. _queuedUp], _scrollRaw, _secondaryRaw, _gamepadRaw, _typed.ToString());

    /// <summary>Replaces whatever the host fed for the coming frame with a recorded frame.</summary>
    public void ApplyRaw(RawInput raw)
    {
        _rawPointer = raw.Pointer;
        _rawHeld = raw.Held;
        _rawDownCount = raw.Downs;
        _rawUpCount = raw.Ups;
        _queuedDown.Clear();
        _queuedDown.AddRange(raw.KeysDown);
        _queuedUp.Clear();
        _queuedUp.AddRange(raw.KeysUp);
        _scrollRaw = raw.Scroll;
        _secondaryRaw = raw.Secondary;
        _gamepadRaw = raw.Stick;
        _typed.Clear().Append(raw.Typed);
        SetTouches([]);
    }
}
