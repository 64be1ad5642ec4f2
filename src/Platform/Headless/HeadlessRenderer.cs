using System.Numerics;

namespace Platform;

public enum DrawKind { Sprite, Rect, Outline, Text }

/// <summary>One primitive of a headless frame, kept so tests can read what the picture held.</summary>
public readonly record struct DrawCall(DrawKind Kind, Vector2 Centre, Vector2 Size, float Rotation, Color Color, string? Text = null, Sprite? Sprite = null);

/// <summary>Draws nothing; records what would be drawn and measures text with a fixed advance.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    // Reused every frame, so recording costs no allocation once the list has grown.
    private readonly List<DrawCall> _calls = new();

    public int Frames { get; private set; }
    public int CallsLastFrame { get; private set; }

    /// <summary>The primitives of the last frame drawn (kept while frames are skipped).</summary>
    public IReadOnlyList<DrawCall> LastFrame => _calls;

    public void BeginFrame(Color clear) => _calls.Clear();
    public void EndFrame() { Frames++; CallsLastFrame = _calls.Count; }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation, Color tint) =>
        _calls.Add(new DrawCall(DrawKind.Sprite, centre, size, rotation, tint, Sprite: sprite));

    public void DrawRect(Vector2 centre, Vector2 size, float rotation, float cornerRadius, Color fill) =>
        _calls.Add(new DrawCall(DrawKind.Rect, centre, size, rotation, fill));

    public void DrawRectOutline(Vector2 centre, Vector2 size, float cornerRadius, float thickness, Color color) =>
        _calls.Add(new DrawCall(DrawKind.Outline, centre, size, 0, color));

    public void DrawText(string text, FontStyle style, Vector2 topLeft, float fontSize, Color color) =>
        _calls.Add(new DrawCall(DrawKind.Text, topLeft, new Vector2(text.Length * fontSize * 0.55f, fontSize), 0, color, text));

    public Vector2 MeasureText(string text, FontStyle style, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);

    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
