using System.Numerics;

namespace Platform;

/// <summary>The fixed design canvas and the mapping between canvas pixels and world units.</summary>
public static class Canvas
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Canvas pixels (origin top-left, y down) to world units (origin centre, y up).</summary>
    public static Vector2 ToWorld(Vector2 canvas) => new(canvas.X - Width / 2f, Height / 2f - canvas.Y);

    public static Vector2 ToCanvas(Vector2 world) => new(world.X + Width / 2f, Height / 2f - world.Y);
}
