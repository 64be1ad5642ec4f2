using System.Numerics;

namespace Platform;

/// <summary>Draws nothing; counts what would be drawn and measures text with a fixed advance.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public int Frames { get; private set; }
    public int CallsLastFrame { get; private set; }
    private int _calls;

    public void BeginFrame(Color clear) => _calls = 0;
    public void EndFrame() { Frames++; CallsLastFrame = _calls; }
    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint) => _calls++;
    public void DrawRect(Vector2 centre, Vector2 size, float rotation, float cornerRadius, Color fill) => _calls++;
    public void DrawRectOutline(Vector2 centre, Vector2 size, float cornerRadius, float thickness, Color color) => _calls++;
    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color) => _calls++;
    public Vector2 MeasureText(string text, FontStyle style, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
