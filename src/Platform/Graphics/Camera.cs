using System.Numerics;

namespace Platform;

/// <summary>The table's view: converts pointer positions on the canvas into world points.</summary>
public sealed class Camera
{
    /// <summary>A canvas pixel position as a world point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 canvas) => Canvas.ToWorld(canvas);

    public Vector2 WorldToScreenPoint(Vector2 world) => Canvas.ToCanvas(world);
}
