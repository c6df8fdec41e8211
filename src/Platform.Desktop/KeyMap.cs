/*
 * Pairs the engine's keys with raylib's in one table built when the class is first used, which
 * callers can walk in full or search backwards through a linear scan from a raylib key.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The keyboard keys the game reads, as raylib names them. Back-quote is raylib's "grave".</summary>
internal static class KeyMap
{
    public static readonly (Key key, KeyboardKey raylib)[] All = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.BackQuote, KeyboardKey.Grave),
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.F1, KeyboardKey.F1),
            (Key.F2, KeyboardKey.F2),
            (Key.F11, KeyboardKey.F11),
            (Key.F12, KeyboardKey.F12),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
        };
        for (var i = 0; i < 26; i++)
        {
            // Counts both enums up together, so it relies on A to Z being consecutive in each: i =
            // 2 pairs C with C.
            list.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        return [.. list];
    }

    /// <summary>
    /// Gives the first pair that matches, or Key.None for a key the table does not list.
    /// </summary>
    public static Key ToKey(KeyboardKey k)
    {
        foreach (var (key, raylib) in All)
        {
            if (raylib == k)
            {
                return key;
            }
        }

        return Key.None;
    }
}
