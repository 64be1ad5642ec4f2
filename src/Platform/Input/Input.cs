namespace Platform;

/// <summary>Keyboard state of the current frame.</summary>
public static class Input
{
    /// <summary>Was the key pressed during this frame? Escape is the back key.</summary>
    public static bool GetKeyDown(Key key) => GameHost.CurrentOrNull?.KeyPressedThisFrame(key) ?? false;
}
