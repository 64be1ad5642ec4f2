/*
 * Translates a raylib key code with no state kept, first by offset within the letter and digit
 * runs, then by a table of single keys.
 */
using Raylib_cs;

namespace Platform.Windowing;

/// <summary>Raylib key codes to the game's keys; keys the game does not know map to <see cref="Key.None"/>.</summary>
internal static class KeyMap
{
    public static Key From(KeyboardKey k)
    {
        // Works by offset, so Key must keep its letters consecutive and in raylib's order: C is 2
        // past A and gives Key.A + 2.
        if (k >= KeyboardKey.A && k <= KeyboardKey.Z) return Key.A + (k - KeyboardKey.A);
        if (k >= KeyboardKey.Zero && k <= KeyboardKey.Nine) return Key.D0 + (k - KeyboardKey.Zero);
        // Keypad 7 gives Key.D0 + 7, the same as the main row's 7.
        if (k >= KeyboardKey.Kp0 && k <= KeyboardKey.Kp9) return Key.D0 + (k - KeyboardKey.Kp0);
        return k switch
        {
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Space => Key.Space,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.F11 => Key.F11,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.Down => Key.Down,
            _ => Key.None,
        };
    }
}
