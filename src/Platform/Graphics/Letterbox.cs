using System.Numerics;

namespace Platform;

/// <summary>The canvas scaled uniformly into a window, centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float scale = MathF.Max(0.0001f, MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height));
        var offset = new Vector2((windowWidth - Canvas.Width * scale) / 2f, (windowHeight - Canvas.Height * scale) / 2f);
        return new Letterbox(scale, offset);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
