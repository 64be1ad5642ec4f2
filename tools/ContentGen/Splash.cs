/*
 * Paints the title picture from back to front on one surface: felt, light, cards, then the
 * lettering, and saves it under Splash in the assets folder. Later layers cover earlier ones, so
 * the drawing order matters.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>The 1280×720 title picture: the game's name over a fanned hand on green felt.</summary>
public static class Splash
{
    public static void Write(string assets)
    {
        const int w = 1280, h = 720;
        using var s = Art.Surface(w, h);
        var c = s.Canvas;
        using (var felt = Felt.Cloth(w, h, Art.Hex(0x2C8250), 41, 0.7f)) c.DrawImage(felt, 0, 0);
        // A warm pool of light where the cards lie.
        using (var light = Art.Fill(SKColors.White))
        {
            // Drawn before the fan, so the light tints the cloth and not the cards.
            light.Shader = Art.Radial(w / 2f, 470, 420, Art.Hex(0xFFF4D0, 46), Art.Hex(0xFFF4D0, 0));
            c.DrawRect(0, 0, w, h, light);
        }
        Fan.Draw(c, [(Suit.Spades, 10), (Suit.Spades, 11), (Suit.Hearts, 12), (Suit.Diamonds, 13), (Suit.Clubs, 1)],
            new SKPoint(w / 2f, 1080), 600, 58, 1.1f);
        DrawTitle(c, w / 2f, 200);
        Art.Save(s, Path.Combine(assets, "Splash", "Splash.png"));

        static void DrawTitle(SKCanvas c, float cx, float baseline)
        {
            // The name is fitted to a box 800 wide and 112 tall that stands on the baseline.
            using var title = Fonts.FitCaps("Gin Rummy", Fonts.SerifBoldItalic, new SKRect(cx - 400, baseline - 112, cx + 400, baseline));
            using (var glow = Art.Fill(Art.Hex(0x000000, 150)))
            {
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
                using var off = new SKPath(title); off.Offset(0, 8);
                c.DrawPath(off, glow);
            }
            // The stroke is centred on the outline, so the gold fill drawn later hides its inner
            // half and leaves about 3.5 pixels of dark rim.
            using (var edge = Art.Stroke(Art.Hex(0x5E430F), 7f)) c.DrawPath(title, edge);
            var b = title.Bounds;
            using (var gold = Art.Fill(SKColors.Gold))
            {
                // Runs between the top and bottom of the actual outline, so the colour bands
                // follow the lettering if its size changes.
                gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                    [Art.Hex(0xFFF3C4), Art.Hex(0xF2C85B), Art.Hex(0xC8902A), Art.Hex(0xF6D77E)], [0f, 0.45f, 0.75f, 1f], SKShaderTileMode.Clamp);
                c.DrawPath(title, gold);
            }
            using (var shine = Art.Stroke(Art.Hex(0xFFFFFF, 90), 1.5f)) c.DrawPath(title, shine);
            // A fine rule with a spade beneath the name.
            using var rule = Art.Stroke(Art.Hex(0xF2C85B, 200), 2f);
            float y = baseline + 40;
            // Each line stops 28 from the centre; the spade reaches about 15, leaving some 13
            // clear.
            c.DrawLine(cx - 230, y, cx - 28, y, rule);
            c.DrawLine(cx + 28, y, cx + 230, y, rule);
            Pips.Draw(c, Suit.Spades, cx, y, 30, Art.Hex(0xF2C85B));
        }
    }
}
