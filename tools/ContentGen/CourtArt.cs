using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The picture panel of a jack, queen or king: a two-tone frame holding a double-ended figure,
/// so the card reads the same either way up, or a small crest on the large-index set.
/// </summary>
public static class CourtArt
{
    private const int W = CardShape.W, H = CardShape.H;

    public static void Draw(SKCanvas c, CardStyle style, Suit suit, int rank)
    {
        var pal = CourtPalette.For(style, suit, rank);
        if (style.SimpleCentre) { DrawCrest(c, style, suit, rank, pal); return; }

        // Clear of the corner index, which stands a little wider than the frame's old edge.
        var frame = new SKRect(62, 20, W - 62, H - 20);
        using var framePath = Art.RoundRect(frame, 6);
        float half = frame.Height / 2;

        c.Save();
        c.ClipPath(framePath, antialias: true);
        for (int end = 0; end < 2; end++)
        {
            c.Save();
            if (end == 1) c.RotateDegrees(180, W / 2f, H / 2f);
            c.Translate(frame.Left, frame.Top);
            c.ClipRect(new SKRect(0, 0, frame.Width, half));
            DrawPanelGround(c, frame.Width, half, style.ColorOf(suit), suit);
            CourtFigure.Draw(c, frame.Width, half, rank, suit, pal, style.ColorOf(suit));
            c.Restore();
        }
        c.Restore();

        // The divider between the two ends: a gold rule with a small lozenge.
        using (var rule = Art.Stroke(CourtPalette.GoldDark, 1.6f))
            c.DrawLine(frame.Left, H / 2f, frame.Right, H / 2f, rule);
        using (var loz = new SKPath())
        {
            loz.MoveTo(W / 2f, H / 2f - 5); loz.LineTo(W / 2f + 8, H / 2f);
            loz.LineTo(W / 2f, H / 2f + 5); loz.LineTo(W / 2f - 8, H / 2f); loz.Close();
            using var gf = Art.Fill(CourtPalette.Gold);
            using var gs = Art.Stroke(CourtPalette.GoldDark, 1.2f);
            c.DrawPath(loz, gf); c.DrawPath(loz, gs);
        }

        DrawFrame(c, frame, style.ColorOf(suit));
    }

    private static void DrawFrame(SKCanvas c, SKRect frame, SKColor suitColor)
    {
        using var outer = Art.Stroke(suitColor, 2.6f);
        c.DrawRoundRect(frame, 6, 6, outer);
        var inner = frame; inner.Inflate(-4.5f, -4.5f);
        using var gold = Art.Stroke(CourtPalette.Gold, 1.8f);
        c.DrawRoundRect(inner, 3, 3, gold);
    }

    private static void DrawPanelGround(SKCanvas c, float w, float h, SKColor suitColor, Suit suit)
    {
        using var bg = Art.Fill(SKColors.White);
        bg.Shader = Art.Vertical(0, h, Art.Hex(0xFCF6E6), Art.Hex(0xF3E6C4));
        c.DrawRect(0, 0, w, h, bg);
        // A faint lattice of tiny pips, like a woven tapestry behind the figure.
        var faint = suitColor.WithAlpha(26);
        for (int row = 0; row < 12; row++)
            for (int col = 0; col < 9; col++)
            {
                float x = 6 + col * 15 + (row % 2) * 7.5f, y = 6 + row * 13;
                Pips.Draw(c, suit, x, y, 6, faint);
            }
    }

    // Large-index courts: a gold oval with the crown of the rank over a big serif letter.
    private static void DrawCrest(SKCanvas c, CardStyle style, Suit suit, int rank, CourtPalette pal)
    {
        var col = style.ColorOf(suit);
        float cx = W / 2f, cy = H / 2f;
        var oval = new SKRect(cx - 40, cy - 54, cx + 40, cy + 54);
        using (var fill = Art.Fill(SKColors.White))
        {
            fill.Shader = Art.Vertical(oval.Top, oval.Bottom, Art.Hex(0xFCF6E6), Art.Hex(0xF1E2BC));
            c.DrawOval(oval, fill);
        }
        using (var ring = Art.Stroke(col, 2.6f)) c.DrawOval(oval, ring);
        var inner = oval; inner.Inflate(-5, -5);
        using (var ring2 = Art.Stroke(CourtPalette.Gold, 1.8f)) c.DrawOval(inner, ring2);
        c.Save();
        c.Translate(cx, cy - 24);
        CourtFigure.DrawHeadwear(c, rank, pal, col);
        c.Restore();
        using var letter = Fonts.FitCaps(Suits.RankText(rank), Fonts.SerifBold, new SKRect(cx - 26, cy - 6, cx + 26, cy + 36));
        using var lp = Art.Fill(col);
        c.DrawPath(letter, lp);
    }
}
