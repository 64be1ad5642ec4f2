using System.Numerics;

namespace Platform;

/// <summary>A soft dark shape under the node's rectangle, offset down-right; on or off with <see cref="Behaviour.Enabled"/>.</summary>
public sealed class Shadow : Behaviour
{
    private Vector2 _offset = new(5, -7);
    private Color _color = new(0, 0, 0, 90);
    private float _cornerRadius = 10;

    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; RequestRedraw(); } }
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; RequestRedraw(); } }
    }

    public float CornerRadius
    {
        get => _cornerRadius;
        set { if (_cornerRadius != value) { _cornerRadius = value; RequestRedraw(); } }
    }

    internal override void DrawUnder(IRenderer r, in DrawSpot spot)
    {
        var off = new Vector2(Offset.X, -Offset.Y) * spot.Scale.Y;
        float radius = CornerRadius * spot.Scale.Y;
        // Two layers read as a soft edge without a blur pass.
        r.DrawRect(spot.Centre + off, spot.Size + new Vector2(6, 6) * spot.Scale.Y, spot.Rotation, radius + 3, Color.WithAlpha(0.45f * spot.Alpha));
        r.DrawRect(spot.Centre + off, spot.Size, spot.Rotation, radius, Color.WithAlpha(spot.Alpha));
    }
}
