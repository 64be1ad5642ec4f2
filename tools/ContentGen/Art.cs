/*
 * Wraps SkiaSharp so that generators share the same colour arithmetic, antialiased paints,
 * gradients and surface setup. Methods keep no state: each returns a new value or object, and the
 * caller owns the surfaces, paints, shaders and paths it receives. A drawing typically starts with
 * Surface and ends with Save.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>Small drawing helpers shared by every generator.</summary>
public static class Art
{
    /// <summary>
    /// Takes 0xRRGGBB, each cast keeping the low byte: 0xFF8000 gives 255, 128, 0. Bits above the
    /// lowest 24 are ignored.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKSurface Surface(int w, int h)
    {
        var s = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("could not create a drawing surface");
        s.Canvas.Clear(SKColors.Transparent);
        return s;
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Blends each channel, alpha included, from a at t = 0 to b at t = 1. Fractions are cut off,
    /// so 0 to 255 at 0.5 gives 127; keep t within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White borrows the colour's own alpha, so mixing leaves transparency unchanged.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>
    /// Clamp extends the end colours beyond y0 and y1.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [inner, outer], SKShaderTileMode.Clamp);

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A soft drop shadow under whatever is drawn with the paint.</summary>
    public static SKImageFilter Shadow(float dx, float dy, float blur, SKColor c) =>
        SKImageFilter.CreateDropShadow(dx, dy, blur, blur, c);

    public static void Save(SKSurface s, string path) => Png.Save(s, path);
}
