using System.Numerics;

namespace Platform;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    /// <summary>The window changed size or was restored or exposed: the picture must be redrawn.</summary>
    WindowChanged,
    FocusLost,
    FocusGained,
    CloseRequested,
}

/// <summary>One input or window event, with the pointer in canvas pixels.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, bool Shift = false)
{
    public static InputEvent Move(Vector2 p) => new(InputEventKind.PointerMove, p);
    public static InputEvent Down(Vector2 p) => new(InputEventKind.PointerDown, p);
    public static InputEvent Up(Vector2 p) => new(InputEventKind.PointerUp, p);
    public static InputEvent KeyPress(Key k, bool shift = false) => new(InputEventKind.KeyDown, Key: k, Shift: shift);
}
