using System.Numerics;

namespace Platform;

/// <summary>Where and how a node is drawn this frame, worked out by the host's draw pass.</summary>
public readonly record struct DrawSpot(Vector2 Centre, Vector2 Size, float Rotation, float Alpha, Vector2 Scale);

/// <summary>A component that draws something in its node's rectangle.</summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    /// <summary>The tint (for images) or colour (for solid shapes and text).</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; RequestRedraw(); } }
    }

    internal abstract void Draw(IRenderer r, in DrawSpot spot, Color stateTint);

    internal sealed override void DrawBody(IRenderer r, in DrawSpot spot, Color stateTint) => Draw(r, spot, stateTint);
}
