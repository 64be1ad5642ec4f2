/*
 * Converts a platform colour to raylib's, channel by channel, alpha included.
 */
namespace Platform.Windowing;

internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);
}
