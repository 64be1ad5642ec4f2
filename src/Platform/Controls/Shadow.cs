using System.Numerics;

namespace Platform;

/// <summary>A soft dark shape under the node's rectangle, offset down-right; on or off with <see cref="Behaviour.Enabled"/>.</summary>
public sealed class Shadow : Behaviour
{
    public Vector2 Offset { get; set; } = new(5, -7);
    public Color Color { get; set; } = new(0, 0, 0, 90);
    public float CornerRadius { get; set; } = 10;

    internal void Draw(IRenderer r, in DrawSpot spot)
    {
        var off = new Vector2(Offset.X, -Offset.Y) * spot.Scale.Y;
        float radius = CornerRadius * spot.Scale.Y;
        // Two layers read as a soft edge without a blur pass.
        r.DrawRect(spot.Centre + off, spot.Size + new Vector2(6, 6) * spot.Scale.Y, spot.Rotation, radius + 3, Color.WithAlpha(0.45f * spot.Alpha));
        r.DrawRect(spot.Centre + off, spot.Size, spot.Rotation, radius, Color.WithAlpha(spot.Alpha));
    }
}
