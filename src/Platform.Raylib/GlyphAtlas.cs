using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// A font of a few glyphs: raylib's own atlas maker sizes its picture for a whole character set
/// and, given a handful of big glyphs, can place one past the picture's edge. The glyphs are laid
/// out as raylib lays them (in rows, each with the same padding of empty pixels around it, white
/// with no cover), checking the room before each one, in the smallest power-of-two picture that
/// holds them.
/// </summary>
internal static unsafe class GlyphAtlas
{
    private const int Padding = 4;

    /// <summary>The font of <paramref name="codepoints"/> at <paramref name="px"/> pixels (at least one codepoint).</summary>
    public static Font Load(byte[] ttf, int px, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, ttf.Length, px, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return LoadFontFromMemory(".ttf", ttf, px, codepoints, codepoints.Length);
        int n = codepoints.Length;
        int rowHeight = px;
        long area = 0;
        int widest = 0;
        for (int i = 0; i < n; i++)
        {
            rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height);
            widest = Math.Max(widest, glyphs[i].Image.Width);
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (px + 2 * Padding);
        }
        rowHeight += 2 * Padding;
        int width = 16;
        while (width < widest + 2 * Padding || (long)width * width < area) width *= 2;
        var recs = (Rectangle*)MemAlloc((uint)(n * sizeof(Rectangle)));
        int x = Padding, y = Padding;
        for (int i = 0; i < n; i++)
        {
            int w = glyphs[i].Image.Width;
            if (x + w + Padding > width) { x = Padding; y += rowHeight; }
            recs[i] = new Rectangle(x, y, w, glyphs[i].Image.Height);
            x += w + 2 * Padding;
        }
        int height = 16;
        while (height < y + rowHeight) height *= 2;

        byte* pixels = (byte*)MemAlloc((uint)(width * height * 2));
        for (int i = 0; i < width * height; i++) pixels[2 * i] = 255;
        for (int i = 0; i < n; i++)
        {
            var img = glyphs[i].Image;
            byte* src = (byte*)img.Data;
            if (src == null) continue;
            int rx = (int)recs[i].X, ry = (int)recs[i].Y;
            // Glyph pictures are one byte a pixel (the space's is blank).
            for (int gy = 0; gy < img.Height; gy++)
                for (int gx = 0; gx < img.Width; gx++)
                    pixels[((ry + gy) * width + rx + gx) * 2 + 1] = src[gy * img.Width + gx];
        }
        var atlas = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var font = new Font
        {
            BaseSize = px,
            GlyphCount = n,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        return font;
    }
}
