using SkiaSharp;

namespace ContentGen;

/// <summary>Size and outline shared by faces and backs so they stack exactly.</summary>
public static class CardShape
{
    public const int W = 240, H = 290;
    public const float Radius = 16;

    public static SKRect Bounds => new(0, 0, W, H);

    /// <summary>The card's silhouette, a hair inside the bitmap so the edge anti-aliases cleanly.</summary>
    public static SKPath Outline(float inset = 0.5f)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(inset, inset, W - inset, H - inset), Radius - inset, Radius - inset);
        return p;
    }

    public static void DrawBorder(SKCanvas c, SKColor color, float width = 2f)
    {
        using var p = Outline(width / 2 + 0.25f);
        using var paint = Art.Stroke(color, width);
        c.DrawPath(p, paint);
    }
}
