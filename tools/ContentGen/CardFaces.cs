using SkiaSharp;

namespace ContentGen;

/// <summary>Draws and writes the 52 faces of each face set.</summary>
public static class CardFaces
{
    private const int W = CardShape.W, H = CardShape.H;

    public static void WriteAll(string assets)
    {
        foreach (var style in CardStyle.All)
            foreach (var suit in Suits.All)
                for (int rank = 1; rank <= 13; rank++)
                {
                    using var s = Render(style, suit, rank);
                    Art.Save(s, Path.Combine(assets, "Cards", style.Folder, $"{Suits.Letter(suit)}_{rank}.png"));
                }
    }

    public static SKSurface Render(CardStyle style, Suit suit, int rank)
    {
        var surface = Art.Surface(W, H);
        var c = surface.Canvas;
        DrawBlank(c);
        var color = style.ColorOf(suit);
        if (rank >= 11) CourtArt.Draw(c, style, suit, rank);
        else if (style.SimpleCentre) DrawSimpleCentre(c, suit, rank, color);
        else if (rank == 1) DrawAce(c, suit, color);
        else DrawPips(c, suit, rank, color);
        DrawIndex(c, style, suit, rank, color);
        c.Save();
        c.RotateDegrees(180, W / 2f, H / 2f);
        DrawIndex(c, style, suit, rank, color);
        c.Restore();
        CardShape.DrawBorder(c, Art.Hex(0x9A9690));
        return surface;
    }

    /// <summary>The white card with a faint warm fall-off towards the bottom.</summary>
    public static void DrawBlank(SKCanvas c)
    {
        using var outline = CardShape.Outline();
        using var paint = Art.Fill(SKColors.White);
        paint.Shader = Art.Vertical(0, H, Art.Hex(0xFFFFFF), Art.Hex(0xF8F5EE));
        c.DrawPath(outline, paint);
    }

    private static void DrawIndex(SKCanvas c, CardStyle style, Suit suit, int rank, SKColor color)
    {
        float left = style.IndexLeft, top = style.IndexTop;
        // "10" is narrowed rather than shrunk so it stands as tall as the other ranks; it gets a
        // little more width than one letter so its two digits do not run together when small.
        float width = rank == 10 ? style.TenWidth : style.RankWidth;
        var box = new SKRect(left, top, left + width, top + style.RankHeight);
        string text = Suits.RankText(rank);
        var face = rank == 10 ? Fonts.CondensedBold : Fonts.SansBold;
        using var rankPath = Fonts.FitCaps(text, face, box, maxSqueeze: 0.72f, letterSpacing: rank == 10 ? -2 : 0);
        using var paint = Art.Fill(color);
        c.DrawPath(rankPath, paint);
        // The pip keeps clear of the rank's lowest ink (the J's hook dips below the others), so
        // at hand size the two never merge: a spade under a J must not read as a club.
        float gap = style.RankHeight * 0.24f;
        float below = Math.Max(box.Bottom, rankPath.TightBounds.Bottom);
        float x = style.IndexLeft + style.RankWidth / 2;
        Pips.Draw(c, suit, x, below + gap + style.PipSize / 2, style.PipSize, color);
    }

    private static void DrawPips(SKCanvas c, Suit suit, int rank, SKColor color)
    {
        // The columns keep well inside the corner indices, so the index reads on its own.
        const float top = 54, bottom = H - 54;
        float size = rank >= 9 ? 32 : 38;
        float colStep = rank >= 9 ? 36 : 34;
        foreach (var (col, row) in PipLayout.For(rank))
        {
            float x = W / 2f + col * colStep;
            float y = top + row * (bottom - top);
            // The middle pip of an odd column stands upright, as on printed cards.
            Pips.Draw(c, suit, x, y, size, color, flipped: row > 0.5f);
        }
    }

    private static void DrawAce(SKCanvas c, Suit suit, SKColor color)
    {
        float size = suit == Suit.Spades ? 118 : 92;
        if (suit == Suit.Spades)
        {
            // The ace of spades carries the deck's flourish: a fine double ring with four studs.
            using var ring = Art.Stroke(Art.Mix(color, SKColors.White, 0.55f), 1.5f);
            c.DrawCircle(W / 2f, H / 2f, 76, ring);
            c.DrawCircle(W / 2f, H / 2f, 71, ring);
            using var stud = Art.Fill(Art.Mix(color, SKColors.White, 0.55f));
            foreach (var (dx, dy) in new[] { (0f, -73.5f), (73.5f, 0f), (0f, 73.5f), (-73.5f, 0f) })
                c.DrawCircle(W / 2f + dx, H / 2f + dy, 3.2f, stud);
        }
        Pips.Draw(c, suit, W / 2f, H / 2f, size, color);
    }

    // Large-index cards keep the middle calm: the corners carry the card, the middle one pip.
    private static void DrawSimpleCentre(SKCanvas c, Suit suit, int rank, SKColor color)
    {
        if (rank == 1) { Pips.Draw(c, suit, W / 2f, H / 2f, 78, color); return; }
        // A tinted, outlined pip reads as decoration, so nobody counts it as a spot.
        using var pip = Pips.At(suit, W / 2f, H / 2f, 82);
        using var tint = Art.Fill(color.WithAlpha(34));
        c.DrawPath(pip, tint);
        using var line = Art.Stroke(color.WithAlpha(150), 2f);
        c.DrawPath(pip, line);
    }
}
