namespace Platform;

/// <summary>A key that went down this frame, and whether Shift was held. Escape is the back key.</summary>
public readonly record struct KeyEvent(Key Key, bool Shift = false);

/// <summary>
/// Takes key presses. Presses go to the topmost screen first, front to back over what is on
/// screen; the first handler that returns true has handled the key and nothing beneath it hears it.
/// </summary>
public interface IKeyHandler
{
    bool OnKeyDown(KeyEvent e);
}
