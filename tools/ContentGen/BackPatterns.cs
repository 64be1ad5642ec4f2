/*
 * Draws the patterns for the card backs. Backs.WriteAll calls the public methods through an array
 * whose index becomes the file number, and it clips the canvas to the panel first. The loops rely
 * on that clip: they start and end outside the panel so no gap shows at its edges. Each design
 * lays a Ground, then its pattern, then any centre ornament, and finishes with frame lines or
 * corner fans on top. Positions derive from Backs.Panel, so the designs follow its size.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>The six back designs, each drawn into the clipped panel.</summary>
public static class BackPatterns
{
    /// <summary>
    /// Backs.Panel is built from constants alone, so reading it here does not depend on any state
    /// of this class.
    /// </summary>
    private static readonly SKRect P = Backs.Panel;
    private static float Cx => P.MidX;
    private static float Cy => P.MidY;

    private static void Ground(SKCanvas c, SKColor a, SKColor b)
    {
        using var f = Art.Fill(a);
        // Colour a sits at the centre and fades to b at 0.7 of the panel height.
        f.Shader = Art.Radial(Cx, Cy, P.Height * 0.7f, a, b);
        c.DrawRect(P, f);
    }

    public static void RedLattice(SKCanvas c)
    {
        Ground(c, Art.Hex(0xC21F32), Art.Hex(0x8F1022));
        // Two sets of diagonals make the fine trellis of a traditional back.
        using var line = Art.Stroke(Art.Hex(0xFFFFFF, 115), 1.3f);
        const float step = 14;
        // Start on a whole step so the dots land on the crossings.
        for (float d = -step * MathF.Ceiling(P.Height / step); d < P.Width + P.Height; d += step)
        {
            // Each offset d gives two 45-degree lines from the same point on the top edge, one
            // leaning left and one right. The left-leaning ones need d beyond the panel's width to
            // fill the lower right, and the right-leaning ones need negative d for the lower left.
            c.DrawLine(P.Left + d, P.Top, P.Left + d - P.Height, P.Bottom, line);
            c.DrawLine(P.Left + d, P.Top, P.Left + d + P.Height, P.Bottom, line);
        }
        using var dot = Art.Fill(Art.Hex(0xFFE9EC, 200));
        // Crossings fall every 7 units down, and alternate rows shift by 7. Row 0 has dots at
        // offsets 0 and 14, row 1 at 7 and 21, matching the lines above.
        for (float y = P.Top; y <= P.Bottom; y += step / 2)
            for (float x = P.Left + (((int)((y - P.Top) / (step / 2)) % 2) * step / 2); x <= P.Right; x += step)
                c.DrawCircle(x, y, 1.7f, dot);
        Backs.Frame(c, 6, Art.Hex(0xFFFFFF, 235), 2.2f);
        Backs.Frame(c, 11, Art.Hex(0xFFFFFF, 170), 1f);
    }

    public static void NavyDiamonds(SKCanvas c)
    {
        Ground(c, Art.Hex(0x24468F), Art.Hex(0x142B5E));
        const float dw = 24, dh = 30;
        using var light = Art.Fill(Art.Hex(0xFFFFFF, 28));
        for (int row = -1; row < P.Height / dh * 2 + 2; row++)
            for (int col = -1; col < P.Width / dw + 2; col++)
            {
                // Keeps alternate tiles. Row 0 keeps columns 0 and 2, at offsets 0 and 48; row 1
                // keeps -1 and 1, at -12 and 36. The test is against zero because in C# -1 % 2 is
                // -1, not 1.
                if ((row + col) % 2 != 0) continue;
                float x = P.Left + col * dw + (row % 2 == 0 ? 0 : dw / 2), y = P.Top + row * dh / 2;
                using var d = Diamond(x, y, dw / 2, dh / 2);
                c.DrawPath(d, light);
            }
        using var thin = Art.Stroke(Art.Hex(0xFFFFFF, 70), 0.9f);
        // The lines move 24 across for 30 down, the same slope as the diamond edges, so they run
        // parallel to them.
        for (float d = -P.Height * 2; d < P.Width + P.Height * 2; d += dw)
        {
            c.DrawLine(P.Left + d, P.Top, P.Left + d + P.Height * dw / dh, P.Bottom, thin);
            c.DrawLine(P.Left + d, P.Top, P.Left + d - P.Height * dw / dh, P.Bottom, thin);
        }
        Medallion(c, Art.Hex(0x1B3674), Art.Hex(0xF2F4FA), Suit.Diamonds, Art.Hex(0xF2F4FA));
        Backs.Frame(c, 6, Art.Hex(0xF2F4FA, 235), 2.2f);
        Backs.Frame(c, 11, Art.Hex(0xF2F4FA, 160), 1f);
    }

    public static void GreenRosettes(SKCanvas c)
    {
        Ground(c, Art.Hex(0x1F7A4D), Art.Hex(0x0F4A2C));
        // Overlapping circles on a triangular grid form six-petal rosettes.
        using var line = Art.Stroke(Art.Hex(0xCFF5DF, 95), 1.1f);
        const float r = 15;
        // Rows lie about 12.99 apart and odd rows shift by 7.5, which puts each centre exactly 15
        // from its six neighbours. Each circle therefore passes through its neighbours' centres,
        // and that makes the petals; changing only one spacing would break them.
        float dy = r * MathF.Sqrt(3) / 2;
        for (int row = -1; row * dy < P.Height + r; row++)
            for (int col = -1; col * r < P.Width + r; col++)
            {
                float x = P.Left + col * r + (row % 2 != 0 ? r / 2 : 0), y = P.Top + row * dy;
                c.DrawCircle(x, y, r, line);
            }
        Backs.Frame(c, 6, Art.Hex(0xF4E7B8, 230), 2.2f);
        Backs.Frame(c, 11, Art.Hex(0xF4E7B8, 150), 1f);
    }

    public static void GoldDeco(SKCanvas c)
    {
        var gold = Art.Hex(0xD9B35B);
        Ground(c, Art.Hex(0x1E2233), Art.Hex(0x10121C));
        // Rows of fanned scallops, the deco sunrise motif.
        using var arc = Art.Stroke(gold.WithAlpha(150), 1.1f);
        const float rr = 14;
        // Rows are 12.6 apart and odd ones shift by half a scallop. Each arc rises above its y, so
        // the loop must run past the bottom edge for the last visible row to be filled.
        for (int row = 0; row * rr * 0.9f < P.Height + rr * 2; row++)
            for (int col = -1; col * rr * 2 < P.Width + rr * 2; col++)
            {
                float x = P.Left + col * rr * 2 + (row % 2 != 0 ? rr : 0), y = P.Top + row * rr * 0.9f;
                // Gives three nested arcs with radii 14, 10 and 6; the next value, 2, fails the
                // test.
                for (float k = rr; k > 2; k -= 4)
                    c.DrawArc(new SKRect(x - k, y - k, x + k, y + k), 180, 180, false, arc);
            }
        // A stepped gold lozenge in the middle.
        using var shade = Art.Fill(Art.Hex(0x1E2233));
        using var goldLine = Art.Stroke(gold, 2f);
        using var goldThin = Art.Stroke(gold, 1f);
        for (int i = 0; i < 3; i++)
        {
            // Half-sizes shrink from 44 by 60 to 35 by 48 and 26 by 36. Only the outermost is
            // filled, which blanks the scallops behind the spade.
            using var d = Diamond(Cx, Cy, 44 - i * 9, 60 - i * 12);
            if (i == 0) c.DrawPath(d, shade);
            c.DrawPath(d, i == 0 ? goldLine : goldThin);
        }
        Pips.Draw(c, Suit.Spades, Cx, Cy, 26, gold);
        Backs.Frame(c, 6, gold, 2.2f, 2);
        Backs.Frame(c, 11, gold.WithAlpha(170), 1f, 1);
        Corners(c, gold);
    }

    public static void PurpleWaves(SKCanvas c)
    {
        Ground(c, Art.Hex(0x6A3DA8), Art.Hex(0x3A1F66));
        const float amp = 6, len = 40, gap = 9;
        for (float y0 = P.Top - 20; y0 < P.Bottom + 20; y0 += gap)
        {
            using var wave = new SKPath();
            wave.MoveTo(P.Left - 10, y0);
            for (float x = P.Left - 10; x <= P.Right + 10; x += 2)
                wave.LineTo(x, y0 + amp * MathF.Sin((x - P.Left) / len * MathF.PI * 2 + y0 * 0.05f));
            // Rows start 20 above the panel and end below it, so t can be negative or exceed 1 and
            // is clamped before mixing.
            float t = (y0 - P.Top) / P.Height;
            using var p = Art.Stroke(Art.Mix(Art.Hex(0xE6D5FF, 110), Art.Hex(0xB9E6FF, 110), Math.Clamp(t, 0, 1)), 1.3f);
            c.DrawPath(wave, p);
        }
        Medallion(c, Art.Hex(0x4B2A80), Art.Hex(0xF3ECFF), Suit.Hearts, Art.Hex(0xF3ECFF));
        Backs.Frame(c, 6, Art.Hex(0xF3ECFF, 230), 2.2f);
        Backs.Frame(c, 11, Art.Hex(0xF3ECFF, 150), 1f);
    }

    public static void BlackGold(SKCanvas c)
    {
        var gold = Art.Hex(0xE0BA60);
        Ground(c, Art.Hex(0x262626), Art.Hex(0x0B0B0B));
        // A fine gold cross-hatch, barely there, under a bold centre seal.
        using var hatch = Art.Stroke(gold.WithAlpha(40), 0.8f);
        // One set of parallel lines, leaning right as they descend. Starting at minus the height
        // lets the first reach the lower left corner.
        for (float d = -P.Height; d < P.Width + P.Height; d += 7)
            c.DrawLine(P.Left + d, P.Top, P.Left + d + P.Height, P.Bottom, hatch);
        using var ringFill = Art.Fill(Art.Hex(0x141414));
        // The filled disc goes over the hatch so that the rings and spade stand on a plain ground.
        c.DrawCircle(Cx, Cy, 50, ringFill);
        using var ring = Art.Stroke(gold, 2.4f);
        using var ringThin = Art.Stroke(gold, 1f);
        c.DrawCircle(Cx, Cy, 50, ring);
        c.DrawCircle(Cx, Cy, 44, ringThin);
        for (int i = 0; i < 24; i++)
        {
            // Ticks are 15 degrees apart and run from the outer ring at radius 50 out to 58.
            float a = i * MathF.PI * 2 / 24;
            c.DrawLine(Cx + MathF.Cos(a) * 50, Cy + MathF.Sin(a) * 50, Cx + MathF.Cos(a) * 58, Cy + MathF.Sin(a) * 58, ringThin);
        }
        // The spade is taken as a path because it needs a gradient fill. The gradient spans 26
        // either side of the centre, half the requested size of 52.
        using var spade = Pips.At(Suit.Spades, Cx, Cy, 52);
        using var gf = Art.Fill(gold);
        gf.Shader = Art.Vertical(Cy - 26, Cy + 26, Art.Hex(0xF6DC92), Art.Hex(0xB88B2E));
        c.DrawPath(spade, gf);
        Backs.Frame(c, 6, gold, 2.2f, 2);
        Backs.Frame(c, 11, gold.WithAlpha(160), 1f, 1);
        Corners(c, gold);
    }

    private static SKPath Diamond(float x, float y, float hw, float hh)
    {
        // hw and hh are half extents, and the caller disposes the path.
        var p = new SKPath();
        p.MoveTo(x, y - hh); p.LineTo(x + hw, y); p.LineTo(x, y + hh); p.LineTo(x - hw, y); p.Close();
        return p;
    }

    // An oval plaque with a suit sign, for the designs that want a focal point.
    private static void Medallion(SKCanvas c, SKColor fill, SKColor line, Suit suit, SKColor pip)
    {
        var oval = new SKRect(Cx - 32, Cy - 42, Cx + 32, Cy + 42);
        using var f = Art.Fill(fill);
        c.DrawOval(oval, f);
        using var l = Art.Stroke(line, 2f);
        c.DrawOval(oval, l);
        // Inflate changes the local rectangle, so the second outline runs 5 units inside the
        // first.
        oval.Inflate(-5, -5);
        using var l2 = Art.Stroke(line.WithAlpha(150), 1f);
        c.DrawOval(oval, l2);
        Pips.Draw(c, suit, Cx, Cy, 34, pip);
    }

    // Quarter-fan ornaments in the panel corners.
    private static void Corners(SKCanvas c, SKColor gold)
    {
        using var p = Art.Stroke(gold, 1.2f);
        // SKRect is a struct, so only this copy shrinks. The inset of 11 places the fans on the
        // corners of the inner frame line.
        var r = P; r.Inflate(-11, -11);
        // Each start angle opens the quarter arc towards the panel's middle: 0 to 90 degrees at
        // the top left points right and down. Radii are 8, 14 and 20.
        foreach (var (x, y, start) in new[] { (r.Left, r.Top, 0f), (r.Right, r.Top, 90f), (r.Right, r.Bottom, 180f), (r.Left, r.Bottom, 270f) })
            for (float k = 8; k <= 20; k += 6)
                c.DrawArc(new SKRect(x - k, y - k, x + k, y + k), start, 90, false, p);
    }
}
