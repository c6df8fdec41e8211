namespace Platform.Input;

/// <summary>Keys the game reads. <see cref="Escape"/> is the back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    BackQuote,
    Space,
    Enter,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F11,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftShift,
    LeftControl,
}
