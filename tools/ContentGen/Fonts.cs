using SkiaSharp;

namespace ContentGen;

/// <summary>The typefaces we draw with, and text turned into paths so it can be fitted exactly.</summary>
public static class Fonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";

    public static readonly SKTypeface Sans = Load("DejaVuSans.ttf");
    public static readonly SKTypeface SansBold = Load("DejaVuSans-Bold.ttf");
    public static readonly SKTypeface CondensedBold = Load("DejaVuSansCondensed-Bold.ttf");
    public static readonly SKTypeface Serif = Load("DejaVuSerif.ttf");
    public static readonly SKTypeface SerifBold = Load("DejaVuSerif-Bold.ttf");
    public static readonly SKTypeface SerifBoldItalic = Load("DejaVuSerif-BoldItalic.ttf");
    public static readonly SKTypeface SerifItalic = Load("DejaVuSerif-Italic.ttf");

    private static SKTypeface Load(string file)
    {
        string path = Path.Combine(Folder, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"font missing: {path} (install fonts-dejavu-core)", path);
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"not a font: {path}");
    }

    /// <summary>The outline of a line of text at the given size, baseline at the origin.</summary>
    public static SKPath TextPath(string text, SKTypeface face, float size, float letterSpacing = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        if (letterSpacing == 0) return font.GetTextPath(text, new SKPoint(0, 0));
        var all = new SKPath();
        float x = 0;
        foreach (char ch in text)
        {
            string s = ch.ToString();
            using var glyph = font.GetTextPath(s, new SKPoint(x, 0));
            all.AddPath(glyph);
            x += font.MeasureText(s) + letterSpacing;
        }
        return all;
    }

    /// <summary>
    /// Text whose capital height fills the box, baseline on the box bottom, centred across;
    /// wide strings such as "10" are narrowed down to maxSqueeze of their width before they shrink.
    /// </summary>
    public static SKPath FitCaps(string text, SKTypeface face, SKRect box, float maxSqueeze = 1f, float letterSpacing = 0)
    {
        var p = TextPath(text, face, 100, letterSpacing);
        using var h = TextPath("H", face, 100);
        float cap = h.TightBounds.Height;
        var b = p.TightBounds;
        float sy = box.Height / cap, sx = sy;
        if (b.Width * sx > box.Width) sx = Math.Max(box.Width / b.Width, sy * maxSqueeze);
        if (b.Width * sx > box.Width) { float k = box.Width / (b.Width * sx); sx *= k; sy *= k; }
        var m = SKMatrix.CreateTranslation(-b.MidX, 0)
            .PostConcat(SKMatrix.CreateScale(sx, sy))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.Bottom - (box.Height - cap * sy) / 2));
        p.Transform(m);
        return p;
    }

    /// <summary>Text scaled uniformly to fit inside the box by its ink, centred both ways.</summary>
    public static SKPath Fit(string text, SKTypeface face, SKRect box, float letterSpacing = 0)
    {
        var p = TextPath(text, face, 100, letterSpacing);
        var b = p.TightBounds;
        float k = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(k, k))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        p.Transform(m);
        return p;
    }
}
