using System.Numerics;

namespace Platform;

/// <summary>The table's view: converts pointer positions on the canvas into world points.</summary>
public sealed class Camera
{
    /// <summary>A canvas pixel position as a world point; the depth is kept for callers that carry one.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvas, float depth = 0) => new(Canvas.ToWorld(canvas), depth);

    public Vector2 WorldToScreenPoint(Vector2 world) => Canvas.ToCanvas(world);
}
