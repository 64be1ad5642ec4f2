namespace Platform;

/// <summary>
/// The engine's "the picture changed" flag. Every setter of drawn state raises it, so the host
/// redraws only frames that would look different from the last one.
/// </summary>
public static class Redraw
{
    public static bool Pending { get; private set; } = true;

    public static void Request() => Pending = true;

    internal static void Clear() => Pending = false;
}
