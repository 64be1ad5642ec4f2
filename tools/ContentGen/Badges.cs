/*
 * Builds the ribbons for the game modes and the round doubling seal, and saves them in the Badges
 * folder. WriteAll gets a finished surface from Ribbon or DoubleSeal and disposes it after saving.
 * Both builders work from back to front: blurred shadow, gradient body, gold edges, suit signs,
 * then lettering. The lettering arrives from Fonts as a path already fitted to a rectangle, so it
 * can be copied, offset and filled like any other shape.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The variant ribbons shown on the mode buttons, and the "x2" seal that marks an Oklahoma
/// round doubled because its first open card is a spade.
/// </summary>
public static class Badges
{
    private static readonly SKColor Gold = Art.Hex(0xE7BF5A), GoldDark = Art.Hex(0x8F6A1C), GoldLight = Art.Hex(0xFBE7A6);

    public static void WriteAll(string assets)
    {
        string dir = Path.Combine(assets, "Badges");
        (string text, SKColor color, Suit suit)[] modes =
        [
            ("STRAIGHT GIN", Art.Hex(0x1F4E9C), Suit.Spades),
            ("GIN RUMMY", Art.Hex(0x1D7A46), Suit.Clubs),
            ("OKLAHOMA GIN", Art.Hex(0xA3213A), Suit.Hearts),
        ];
        for (int i = 0; i < modes.Length; i++)
        {
            using var s = Ribbon(modes[i].text, modes[i].color, modes[i].suit);
            // The array position becomes the file number, so the order of modes decides which
            // ribbon is Mode_0.
            Art.Save(s, Path.Combine(dir, $"Mode_{i}.png"));
        }
        using var d = DoubleSeal();
        Art.Save(d, Path.Combine(dir, "Double.png"));
    }

    private static SKSurface Ribbon(string text, SKColor color, Suit suit)
    {
        const int w = 260, h = 80;
        var s = Art.Surface(w, h);
        var c = s.Canvas;
        var dark = Art.Darker(color, 0.35f);
        // Notched tails tucked behind the band.
        foreach (int side in new[] { -1, 1 })
        {
            // side mirrors the shape. On the left the tail runs from x 4 to 40, and the notch
            // point at 4 + 12 = 16 cuts inward; on the right the same sum gives 256 - 12 = 244.
            float x0 = side < 0 ? 4 : w - 4, x1 = side < 0 ? 40 : w - 40;
            using var tail = new SKPath();
            tail.MoveTo(x1, 24); tail.LineTo(x0, 24); tail.LineTo(x0 + side * -12, 43);
            tail.LineTo(x0, 62); tail.LineTo(x1, 62); tail.Close();
            using var f = Art.Fill(dark);
            c.DrawPath(tail, f);
            using var fold = new SKPath();
            // A small triangle just under the band's lower edge, darker than the tail, makes the
            // ribbon look folded back.
            fold.MoveTo(x1, 62); fold.LineTo(side < 0 ? 28 : w - 28, 62); fold.LineTo(side < 0 ? 28 : w - 28, 68); fold.Close();
            using var ff = Art.Fill(Art.Darker(color, 0.6f));
            c.DrawPath(fold, ff);
        }
        var band = new SKRect(24, 12, w - 24, 62);
        using (var shadow = Art.Fill(Art.Hex(0x000000, 70)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            // The copy is moved, not band itself, which the later layers still use for their
            // positions.
            var r = band; r.Offset(0, 3);
            c.DrawRoundRect(r, 25, 25, shadow);
        }
        using (var f = Art.Fill(color))
        {
            f.Shader = Art.Vertical(band.Top, band.Bottom, Art.Lighter(color, 0.25f), Art.Darker(color, 0.12f));
            c.DrawRoundRect(band, 25, 25, f);
        }
        // Radii shrink with the inset to keep the rounded ends parallel. At 1.5 in, the 2.6 wide
        // stroke stays just inside the band's edge.
        using (var edge = Art.Stroke(Gold, 2.6f)) c.DrawRoundRect(Shrink(band, 1.5f), 24, 24, edge);
        using (var inner = Art.Stroke(GoldLight.WithAlpha(120), 1f)) c.DrawRoundRect(Shrink(band, 5f), 20, 20, inner);
        // Gloss on the upper half.
        using (var gloss = Art.Fill(SKColors.White))
        {
            // The gloss covers y 16 to 37 and fades to nothing at the band's middle, so no hard
            // line shows.
            var g = Shrink(band, 4); g.Bottom = band.MidY;
            gloss.Shader = Art.Vertical(g.Top, g.Bottom, Art.Hex(0xFFFFFF, 60), Art.Hex(0xFFFFFF, 0));
            c.DrawRoundRect(g, 18, 18, gloss);
        }
        // The signs sit at x 45 and 215, outside the label's rectangle, which runs from 60 to 200.
        Pips.Draw(c, suit, band.Left + 21, band.MidY, 17, GoldLight);
        Pips.Draw(c, suit, band.Right - 21, band.MidY, 17, GoldLight);
        using var label = Fonts.FitCaps(text, Fonts.SansBold, new SKRect(band.Left + 36, band.MidY - 8.5f, band.Right - 36, band.MidY + 8.5f), 0.82f, 2.5f);
        using (var sh = Art.Fill(Art.Hex(0x000000, 110)))
        {
            // Offset changes a path in place, so the shadow uses a copy and the label stays
            // centred.
            using var off = new SKPath(label);
            off.Offset(0, 1.5f);
            c.DrawPath(off, sh);
        }
        using (var tf = Art.Fill(SKColors.White)) c.DrawPath(label, tf);
        return s;
    }

    private static SKSurface DoubleSeal()
    {
        const int size = 120;
        const float cx = 60, cy = 60;
        var s = Art.Surface(size, size);
        var c = s.Canvas;
        // A gold starburst rim.
        using var burst = new SKPath();
        const int points = 20;
        for (int i = 0; i < points * 2; i++)
        {
            // Forty vertices, 9 degrees apart, alternate between radius 56 and 47 to give twenty
            // points. Subtracting a quarter turn puts the first tip straight up, at (60, 4).
            float a = i * MathF.PI / points - MathF.PI / 2;
            float r = i % 2 == 0 ? 56 : 47;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) burst.MoveTo(x, y); else burst.LineTo(x, y);
        }
        burst.Close();
        using (var shadow = Art.Fill(Art.Hex(0x000000, 80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            using var off = new SKPath(burst); off.Offset(0, 2);
            c.DrawPath(off, shadow);
        }
        using (var f = Art.Fill(Gold))
        {
            // The gradient runs from the top tip at y 4 to the bottom tip at 116.
            f.Shader = Art.Vertical(4, 116, GoldLight, Art.Hex(0xC8952E));
            c.DrawPath(burst, f);
        }
        using (var e = Art.Stroke(GoldDark, 1.4f)) c.DrawPath(burst, e);
        // The dark centre with a white spade and the multiplier.
        using (var disc = Art.Fill(Art.Hex(0x17181D)))
        {
            // The light centre sits 12 above the middle, so the disc looks lit from above.
            disc.Shader = Art.Radial(cx, cy - 12, 48, Art.Hex(0x34363F), Art.Hex(0x0E0F12));
            c.DrawCircle(cx, cy, 41, disc);
        }
        using (var ring = Art.Stroke(Gold, 2.2f)) c.DrawCircle(cx, cy, 41, ring);
        using (var ring2 = Art.Stroke(Gold.WithAlpha(150), 1f)) c.DrawCircle(cx, cy, 36, ring2);
        Pips.Draw(c, Suit.Spades, cx, cy - 19, 20, SKColors.White);
        // The lower-case x sits short, so the whole word is fitted by its ink instead.
        using var fitted = Fonts.Fit("x2", Fonts.SansBold, new SKRect(cx - 25, cy - 4, cx + 25, cy + 24));
        using (var tf = Art.Fill(GoldLight))
        {
            // The gradient covers the same height as the rectangle the text was fitted to, so the
            // letters show its full range.
            tf.Shader = Art.Vertical(cy - 4, cy + 24, Art.Hex(0xFFF6D6), Gold);
            c.DrawPath(fitted, tf);
        }
        return s;
    }

    private static SKRect Shrink(SKRect r, float by)
    {
        // r is a by-value copy, so the caller's rectangle is unchanged. The band from (24, 12) to
        // (236, 62) shrunk by 4 becomes (28, 16) to (232, 58).
        r.Inflate(-by, -by);
        return r;
    }
}
