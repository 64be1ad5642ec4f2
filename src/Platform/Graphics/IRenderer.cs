using System.Numerics;

namespace Platform;

public enum FontStyle { Regular = 0, Bold = 1 }

/// <summary>
/// The drawing primitives a backend supplies. All coordinates are canvas pixels of the fixed
/// 1280×720 design canvas (origin top-left, y down); rotation is in degrees, clockwise on screen,
/// about the rectangle's centre. The backend scales the canvas into its window.
/// </summary>
public interface IRenderer
{
    void BeginFrame(Color clear);
    void EndFrame();

    void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint);

    /// <summary>A filled rectangle; <paramref name="cornerRadius"/> in canvas pixels (0 = square).</summary>
    void DrawRect(Vector2 centre, Vector2 size, float rotation, float cornerRadius, Color fill);

    void DrawRectOutline(Vector2 centre, Vector2 size, float cornerRadius, float thickness, Color color);

    /// <summary>One line of text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color);

    /// <summary>
    /// Text whose node is scaled (a label growing or shrinking): drawn at <paramref name="fontSize"/>,
    /// its size at rest being <paramref name="restSize"/>. A backend may draw it from glyphs made
    /// for a few sizes only, since every step of a growing label would otherwise be a size of its own.
    /// </summary>
    void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color, float restSize) =>
        DrawText(text, style, topLeft, fontSize, color);

    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureText(string text, FontStyle style, float fontSize);

    /// <summary>Restricts drawing to a canvas rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);
    void PopClip();
}
