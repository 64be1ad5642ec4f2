using System.Numerics;

namespace Platform;

/// <summary>
/// Draws a sprite stretched over the node's rectangle, tinted by <see cref="Graphic.Color"/>.
/// With no sprite it draws a solid (optionally rounded and outlined) rectangle in that colour.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private float _cornerRadius;
    private Color _outline = Color.Clear;
    private float _outlineWidth;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; RequestRedraw(); } }
    }

    /// <summary>Corner radius of the solid rectangle, in the node's units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set { if (_cornerRadius != value) { _cornerRadius = value; RequestRedraw(); } }
    }

    public Color Outline
    {
        get => _outline;
        set { if (_outline != value) { _outline = value; RequestRedraw(); } }
    }

    public float OutlineWidth
    {
        get => _outlineWidth;
        set { if (_outlineWidth != value) { _outlineWidth = value; RequestRedraw(); } }
    }

    /// <summary>A solid image only draws when not fully transparent; a sprite image needs its sprite.</summary>
    public bool Solid
    {
        get => _solid;
        set { if (_solid != value) { _solid = value; RequestRedraw(); } }
    }
    private bool _solid = true;

    internal override void Draw(IRenderer r, in DrawSpot spot, Color stateTint)
    {
        Color c = Color.Multiply(stateTint).WithAlpha(spot.Alpha);
        if (spot.Size.X < 0.5f || spot.Size.Y < 0.5f) return;
        if (_sprite != null)
        {
            if (c.A > 0) r.DrawSprite(_sprite, spot.Centre, spot.Size, spot.Rotation, c);
        }
        else if (_solid && c.A > 0)
        {
            float radius = _cornerRadius * MathF.Min(spot.Scale.X, spot.Scale.Y);
            r.DrawRect(spot.Centre, spot.Size, spot.Rotation, radius, c);
        }
        if (_outlineWidth > 0 && _outline.A > 0)
        {
            float radius = _cornerRadius * MathF.Min(spot.Scale.X, spot.Scale.Y);
            r.DrawRectOutline(spot.Centre, spot.Size, radius, _outlineWidth * spot.Scale.Y, _outline.WithAlpha(spot.Alpha));
        }
    }

    /// <summary>Sets the node's size to the sprite's pixel size times <paramref name="scale"/>.</summary>
    public void SetNativeSize(float scale = 1f)
    {
        if (_sprite != null) Node.Size = new Vector2(_sprite.Width, _sprite.Height) * scale;
    }
}
