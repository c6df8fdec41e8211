using System.Numerics;

namespace Platform.Input;

/// <summary>
/// What the host fed the input for one frame, before the frame turned it into presses and
/// releases: enough to feed the same frame again (a replay). Touches are not kept.
/// </summary>
public sealed record RawInput(
    Vector2 Pointer,
    bool Held,
    int Downs,
    int Ups,
    Key[] KeysDown,
    Key[] KeysUp,
    float Scroll,
    bool Secondary,
    Vector2 Stick,
    string Typed);
