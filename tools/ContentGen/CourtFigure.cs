using SkiaSharp;

namespace ContentGen;

/// <summary>
/// One end of a court card: a flat, outlined bust of the king, queen or jack in a two-tone robe,
/// drawn into a panel whose bottom edge is the card's middle.
/// </summary>
public static class CourtFigure
{
    private const float Line = 1.3f;

    public static void Draw(SKCanvas c, float w, float h, int rank, Suit suit, CourtPalette pal, SKColor suitColor)
    {
        float cx = w / 2;
        var head = new SKPoint(cx, 61);
        c.Save();
        c.Scale(1.14f, 1.14f, cx, h);
        DrawItemBehind(c, rank, cx, h, pal);
        DrawHairBack(c, rank, head, pal);
        DrawRobe(c, cx, h, pal, suitColor, suit);
        DrawCollar(c, rank, cx, h, pal, suitColor, suit);
        DrawHead(c, rank, head, pal);
        c.Save();
        c.Translate(head.X, head.Y - 19);
        DrawHeadwear(c, rank, pal, suitColor);
        c.Restore();
        DrawItemFront(c, rank, cx, h, pal);
        c.Restore();
    }

    private static void Shape(SKCanvas c, SKPath p, SKColor fill, SKColor ink, float line = Line)
    {
        using var f = Art.Fill(fill);
        c.DrawPath(p, f);
        using var s = Art.Stroke(ink, line);
        c.DrawPath(p, s);
    }

    private static void DrawRobe(SKCanvas c, float cx, float h, CourtPalette pal, SKColor suitColor, Suit suit)
    {
        // The cape, in the accent colour, sweeping out from the shoulders.
        using var cape = new SKPath();
        cape.MoveTo(cx - 50, h + 2);
        cape.LineTo(cx - 50, h - 22);
        cape.CubicTo(cx - 50, h - 33, cx - 40, h - 38, cx - 20, h - 39);
        cape.LineTo(cx + 20, h - 39);
        cape.CubicTo(cx + 40, h - 38, cx + 50, h - 33, cx + 50, h - 22);
        cape.LineTo(cx + 50, h + 2);
        cape.Close();
        using (var f = Art.Fill(pal.Accent))
        {
            f.Shader = Art.Vertical(h - 40, h, Art.Lighter(pal.Accent, 0.18f), pal.Accent);
            c.DrawPath(cape, f);
        }
        using (var s = Art.Stroke(pal.Ink, Line)) c.DrawPath(cape, s);

        // The tunic in the suit's colour, with a gold band down its middle.
        using var tunic = new SKPath();
        tunic.MoveTo(cx - 17, h - 38);
        tunic.LineTo(cx + 17, h - 38);
        tunic.LineTo(cx + 27, h + 2);
        tunic.LineTo(cx - 27, h + 2);
        tunic.Close();
        using (var f = Art.Fill(pal.Robe))
        {
            f.Shader = Art.Vertical(h - 40, h, Art.Lighter(pal.Robe, 0.15f), pal.Robe);
            c.DrawPath(tunic, f);
        }
        using (var s = Art.Stroke(pal.Ink, Line)) c.DrawPath(tunic, s);

        // Gold piping along the cape edges.
        using (var pipe = Art.Stroke(CourtPalette.Gold, 2.2f))
        {
            c.DrawLine(cx - 18.5f, h - 36, cx - 27.5f, h + 2, pipe);
            c.DrawLine(cx + 18.5f, h - 36, cx + 27.5f, h + 2, pipe);
        }

        // The suit emblem on the chest, on a cream roundel.
        var emblem = new SKPoint(cx, h - 21);
        using (var disc = Art.Fill(CourtPalette.Cream)) c.DrawCircle(emblem, 8f, disc);
        using (var ring = Art.Stroke(CourtPalette.Gold, 1.8f)) c.DrawCircle(emblem, 8f, ring);
        Pips.Draw(c, suit, emblem.X, emblem.Y, 10.5f, suitColor);
    }

    private static void DrawCollar(SKCanvas c, int rank, float cx, float h, CourtPalette pal, SKColor suitColor, Suit suit)
    {
        float y = h - 37;
        switch (rank)
        {
            case 13:
            {
                // An ermine collar: white fur with little black tails.
                using var fur = new SKPath();
                fur.AddRoundRect(new SKRect(cx - 31, y - 6, cx + 31, y + 7), 7, 7);
                Shape(c, fur, Art.Hex(0xFBFAF6), pal.Ink);
                using var tail = Art.Fill(Art.Hex(0x1C1C1C));
                foreach (float dx in new[] { -22f, -8f, 8f, 22f })
                {
                    using var t = new SKPath();
                    t.MoveTo(cx + dx, y - 2); t.LineTo(cx + dx + 2, y + 3); t.LineTo(cx + dx - 2, y + 3); t.Close();
                    c.DrawPath(t, tail);
                }
                break;
            }
            case 12:
            {
                // A low neckline with a string of gold beads and a pendant.
                using var neckline = new SKPath();
                neckline.MoveTo(cx - 16, y - 2);
                neckline.QuadTo(cx, y + 12, cx + 16, y - 2);
                neckline.Close();
                Shape(c, neckline, pal.Skin, pal.Ink);
                using var bead = Art.Fill(CourtPalette.Gold);
                using var beadLine = Art.Stroke(CourtPalette.GoldDark, 0.8f);
                for (int i = 0; i <= 8; i++)
                {
                    float t = i / 8f;
                    float bx = cx - 13 + 26 * t;
                    float by = y - 1 + 9 * (1 - (2 * t - 1) * (2 * t - 1));
                    c.DrawCircle(bx, by, 1.8f, bead);
                    c.DrawCircle(bx, by, 1.8f, beadLine);
                }
                break;
            }
            default:
            {
                // A plain white shirt collar with two points.
                using var collar = new SKPath();
                collar.MoveTo(cx - 15, y - 3);
                collar.LineTo(cx, y + 2);
                collar.LineTo(cx + 15, y - 3);
                collar.LineTo(cx + 11, y + 7);
                collar.LineTo(cx, y + 3);
                collar.LineTo(cx - 11, y + 7);
                collar.Close();
                Shape(c, collar, Art.Hex(0xFBFAF6), pal.Ink);
                break;
            }
        }
    }

    private static void DrawHead(SKCanvas c, int rank, SKPoint head, CourtPalette pal)
    {
        float cx = head.X, cy = head.Y;
        // Neck, with a soft shadow under the chin.
        using (var neck = new SKPath())
        {
            neck.AddRect(new SKRect(cx - 6.5f, cy + 12, cx + 6.5f, cy + 27));
            Shape(c, neck, Art.Darker(pal.Skin, 0.08f), pal.Ink);
        }
        // Ears, then the face.
        using (var ears = new SKPath())
        {
            ears.AddOval(new SKRect(cx - 19, cy - 3, cx - 12, cy + 6));
            ears.AddOval(new SKRect(cx + 12, cy - 3, cx + 19, cy + 6));
            Shape(c, ears, pal.Skin, pal.Ink);
        }
        using (var face = new SKPath())
        {
            face.AddOval(new SKRect(cx - 15.5f, cy - 19, cx + 15.5f, cy + 18));
            Shape(c, face, pal.Skin, pal.Ink);
        }
        DrawHairFront(c, rank, head, pal);
        if (rank == 13) DrawBeard(c, head, pal);
        DrawFeatures(c, rank, head, pal);
    }

    private static void DrawFeatures(SKCanvas c, int rank, SKPoint head, CourtPalette pal)
    {
        float cx = head.X, cy = head.Y;
        using (var cheek = Art.Fill(Art.Hex(0xE8857A, 70)))
        {
            c.DrawCircle(cx - 9, cy + 7, 3.6f, cheek);
            c.DrawCircle(cx + 9, cy + 7, 3.6f, cheek);
        }
        using (var eye = Art.Fill(pal.Ink))
        {
            c.DrawOval(new SKRect(cx - 8.2f, cy - 1.5f, cx - 4.4f, cy + 3), eye);
            c.DrawOval(new SKRect(cx + 4.4f, cy - 1.5f, cx + 8.2f, cy + 3), eye);
        }
        using (var glint = Art.Fill(SKColors.White))
        {
            c.DrawCircle(cx - 5.6f, cy - 0.4f, 0.8f, glint);
            c.DrawCircle(cx + 7.0f, cy - 0.4f, 0.8f, glint);
        }
        var browColor = rank == 13 ? Art.Darker(pal.Hair, 0.25f) : Art.Darker(pal.Hair, 0.2f);
        using (var brow = Art.Stroke(browColor, 1.5f))
        {
            c.DrawLine(cx - 9.5f, cy - 5, cx - 3.5f, cy - 5.8f, brow);
            c.DrawLine(cx + 3.5f, cy - 5.8f, cx + 9.5f, cy - 5, brow);
        }
        using (var nose = Art.Stroke(Art.Darker(pal.Skin, 0.3f), 1.2f))
        {
            using var n = new SKPath();
            n.MoveTo(cx + 0.5f, cy + 1); n.LineTo(cx - 1.8f, cy + 7.5f); n.LineTo(cx + 1.5f, cy + 8);
            c.DrawPath(n, nose);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(cx - 4.5f, cy + 11.5f);
        mouth.QuadTo(cx, cy + (rank == 12 ? 15.5f : 14.5f), cx + 4.5f, cy + 11.5f);
        if (rank == 12)
        {
            mouth.QuadTo(cx, cy + 12.5f, cx - 4.5f, cy + 11.5f);
            using var lips = Art.Fill(Art.Hex(0xC0392B));
            c.DrawPath(mouth, lips);
        }
        else
        {
            using var m = Art.Stroke(Art.Hex(0x8E3B2E), 1.4f);
            c.DrawPath(mouth, m);
        }
    }

    private static void DrawHairBack(SKCanvas c, int rank, SKPoint head, CourtPalette pal)
    {
        float cx = head.X, cy = head.Y;
        using var p = new SKPath();
        switch (rank)
        {
            case 12:
                // Long hair falling behind the shoulders.
                p.MoveTo(cx - 17, cy - 14);
                p.CubicTo(cx - 30, cy + 4, cx - 30, cy + 30, cx - 24, cy + 40);
                p.LineTo(cx + 24, cy + 40);
                p.CubicTo(cx + 30, cy + 30, cx + 30, cy + 4, cx + 17, cy - 14);
                p.Close();
                break;
            case 11:
                // A page-boy cut to the jaw.
                p.MoveTo(cx - 16, cy - 12);
                p.CubicTo(cx - 23, cy, cx - 22, cy + 14, cx - 17, cy + 17);
                p.LineTo(cx + 17, cy + 17);
                p.CubicTo(cx + 22, cy + 14, cx + 23, cy, cx + 16, cy - 12);
                p.Close();
                break;
            default:
                return;
        }
        Shape(c, p, pal.Hair, pal.Ink);
    }

    private static void DrawHairFront(SKCanvas c, int rank, SKPoint head, CourtPalette pal)
    {
        float cx = head.X, cy = head.Y;
        using var p = new SKPath();
        switch (rank)
        {
            case 13:
                // Curls at the temples below the crown.
                p.AddOval(new SKRect(cx - 19, cy - 12, cx - 10, cy + 1));
                p.AddOval(new SKRect(cx + 10, cy - 12, cx + 19, cy + 1));
                break;
            case 12:
                // Hair parted in the middle, framing the face.
                p.MoveTo(cx, cy - 17);
                p.CubicTo(cx - 10, cy - 16, cx - 15, cy - 8, cx - 16, cy + 12);
                p.LineTo(cx - 19, cy + 12);
                p.CubicTo(cx - 20, cy - 6, cx - 14, cy - 20, cx, cy - 20);
                p.CubicTo(cx + 14, cy - 20, cx + 20, cy - 6, cx + 19, cy + 12);
                p.LineTo(cx + 16, cy + 12);
                p.CubicTo(cx + 15, cy - 8, cx + 10, cy - 16, cx, cy - 17);
                p.Close();
                break;
            default:
                // A straight fringe across the forehead.
                p.MoveTo(cx - 16, cy - 4);
                p.CubicTo(cx - 17, cy - 16, cx - 8, cy - 20, cx, cy - 20);
                p.CubicTo(cx + 8, cy - 20, cx + 17, cy - 16, cx + 16, cy - 4);
                p.LineTo(cx + 16, cy - 8);
                p.QuadTo(cx, cy - 9, cx - 16, cy - 4);
                p.Close();
                break;
        }
        Shape(c, p, pal.Hair, pal.Ink);
    }

    private static void DrawBeard(SKCanvas c, SKPoint head, CourtPalette pal)
    {
        float cx = head.X, cy = head.Y;
        using var beard = new SKPath();
        beard.MoveTo(cx - 15.5f, cy + 1);
        beard.CubicTo(cx - 16, cy + 16, cx - 9, cy + 27, cx, cy + 30);
        beard.CubicTo(cx + 9, cy + 27, cx + 16, cy + 16, cx + 15.5f, cy + 1);
        beard.CubicTo(cx + 12, cy + 8, cx + 8, cy + 10, cx, cy + 10);
        beard.CubicTo(cx - 8, cy + 10, cx - 12, cy + 8, cx - 15.5f, cy + 1);
        beard.Close();
        Shape(c, beard, pal.Hair, pal.Ink);
        // Moustache.
        using var tache = new SKPath();
        tache.MoveTo(cx, cy + 9);
        tache.CubicTo(cx - 4, cy + 7.5f, cx - 9, cy + 8.5f, cx - 10, cy + 12.5f);
        tache.CubicTo(cx - 6, cy + 10.5f, cx - 3, cy + 11.5f, cx, cy + 11);
        tache.CubicTo(cx + 3, cy + 11.5f, cx + 6, cy + 10.5f, cx + 10, cy + 12.5f);
        tache.CubicTo(cx + 9, cy + 8.5f, cx + 4, cy + 7.5f, cx, cy + 9);
        tache.Close();
        Shape(c, tache, Art.Darker(pal.Hair, 0.12f), pal.Ink, 1f);
    }

    /// <summary>Crown, tiara or feathered cap, with (0, 0) at the top of the head.</summary>
    public static void DrawHeadwear(SKCanvas c, int rank, CourtPalette pal, SKColor suitColor)
    {
        var ink = pal.Ink;
        switch (rank)
        {
            case 13:
            {
                using var cap = new SKPath();
                cap.AddOval(new SKRect(-15, -12, 15, 8));
                Shape(c, cap, pal.Accent, ink);
                using var crown = new SKPath();
                crown.MoveTo(-18, 11);
                crown.LineTo(-20, -12);
                crown.LineTo(-10, -1);
                crown.LineTo(0, -19);
                crown.LineTo(10, -1);
                crown.LineTo(20, -12);
                crown.LineTo(18, 11);
                crown.Close();
                ShapeGold(c, crown, ink);
                using var band = new SKPath();
                band.AddRect(new SKRect(-18.5f, 3, 18.5f, 11));
                ShapeGold(c, band, ink);
                Ball(c, -20, -13, 2.6f, ink);
                Ball(c, 0, -20, 2.8f, ink);
                Ball(c, 20, -13, 2.6f, ink);
                Jewel(c, 0, 7, 3.4f, suitColor, ink);
                Jewel(c, -11, 7, 2.2f, pal.Accent, ink);
                Jewel(c, 11, 7, 2.2f, pal.Accent, ink);
                break;
            }
            case 12:
            {
                using var tiara = new SKPath();
                tiara.MoveTo(-16, 9);
                tiara.LineTo(-16, 2);
                tiara.QuadTo(-13, -6, -9, 0);
                tiara.QuadTo(-5, -14, 0, -14);
                tiara.QuadTo(5, -14, 9, 0);
                tiara.QuadTo(13, -6, 16, 2);
                tiara.LineTo(16, 9);
                tiara.Close();
                ShapeGold(c, tiara, ink);
                using var band = new SKPath();
                band.AddRoundRect(new SKRect(-16.5f, 4, 16.5f, 10), 2, 2);
                ShapeGold(c, band, ink);
                Ball(c, 0, -16, 2.4f, ink, Art.Hex(0xFDFBF5));
                Ball(c, -13, -4, 1.8f, ink, Art.Hex(0xFDFBF5));
                Ball(c, 13, -4, 1.8f, ink, Art.Hex(0xFDFBF5));
                Jewel(c, 0, -4, 3.2f, suitColor, ink);
                break;
            }
            default:
            {
                // A soft cap worn at an angle, with a long plume.
                using var plume = new SKPath();
                plume.MoveTo(8, 0);
                plume.CubicTo(14, -12, 24, -20, 34, -22);
                plume.CubicTo(30, -14, 22, -4, 12, 3);
                plume.Close();
                Shape(c, plume, Art.Hex(0xFBF8F0), ink);
                using (var rib = Art.Stroke(Art.Hex(0xB9B2A3), 0.9f))
                {
                    using var r = new SKPath();
                    r.MoveTo(10, 1); r.CubicTo(17, -8, 25, -16, 33, -21);
                    c.DrawPath(r, rib);
                }
                using var cap = new SKPath();
                cap.MoveTo(-19, 9);
                cap.CubicTo(-22, -4, -10, -13, 2, -12);
                cap.CubicTo(14, -11, 21, -4, 20, 8);
                cap.Close();
                Shape(c, cap, pal.Accent, ink);
                using var band = new SKPath();
                band.AddRoundRect(new SKRect(-19, 4, 20, 10), 3, 3);
                ShapeGold(c, band, ink);
                Jewel(c, 0, 7, 2.4f, suitColor, ink);
                break;
            }
        }
    }

    private static void ShapeGold(SKCanvas c, SKPath p, SKColor ink)
    {
        var b = p.Bounds;
        using var f = Art.Fill(CourtPalette.Gold);
        f.Shader = Art.Vertical(b.Top, b.Bottom, CourtPalette.GoldLight, CourtPalette.Gold);
        c.DrawPath(p, f);
        using var s = Art.Stroke(ink, Line);
        c.DrawPath(p, s);
    }

    private static void Ball(SKCanvas c, float x, float y, float r, SKColor ink, SKColor? fill = null)
    {
        using var f = Art.Fill(fill ?? CourtPalette.GoldLight);
        c.DrawCircle(x, y, r, f);
        using var s = Art.Stroke(ink, 1f);
        c.DrawCircle(x, y, r, s);
    }

    private static void Jewel(SKCanvas c, float x, float y, float r, SKColor color, SKColor ink)
    {
        using var f = Art.Fill(color);
        c.DrawOval(new SKRect(x - r * 0.8f, y - r, x + r * 0.8f, y + r), f);
        using var s = Art.Stroke(ink, 0.9f);
        c.DrawOval(new SKRect(x - r * 0.8f, y - r, x + r * 0.8f, y + r), s);
        using var g = Art.Fill(Art.Hex(0xFFFFFF, 190));
        c.DrawCircle(x - r * 0.25f, y - r * 0.35f, r * 0.28f, g);
    }

    private static void DrawItemBehind(SKCanvas c, int rank, float cx, float h, CourtPalette pal)
    {
        var ink = pal.Ink;
        if (rank == 13)
        {
            // A sceptre rising past the right shoulder.
            using var rod = new SKPath();
            rod.AddRect(new SKRect(cx + 38, 40, cx + 42, h - 10));
            ShapeGold(c, rod, ink);
            Ball(c, cx + 40, 36, 5.5f, ink);
            using var cross = Art.Stroke(CourtPalette.GoldDark, 1.8f);
            c.DrawLine(cx + 40, 30, cx + 40, 23, cross);
            c.DrawLine(cx + 37, 26, cx + 43, 26, cross);
        }
        else if (rank == 11)
        {
            // A tall halberd on the left.
            using var shaft = new SKPath();
            shaft.AddRect(new SKRect(cx - 42, 30, cx - 38.5f, h + 2));
            Shape(c, shaft, Art.Hex(0x8A5A33), ink);
            using var blade = new SKPath();
            blade.MoveTo(cx - 40, 14);
            blade.LineTo(cx - 35, 28);
            blade.LineTo(cx - 40, 33);
            blade.LineTo(cx - 45, 28);
            blade.Close();
            Shape(c, blade, Art.Hex(0xD7DCE2), ink);
            using var axe = new SKPath();
            axe.MoveTo(cx - 38.5f, 35);
            axe.QuadTo(cx - 26, 33, cx - 28, 47);
            axe.QuadTo(cx - 32, 42, cx - 38.5f, 45);
            axe.Close();
            Shape(c, axe, Art.Hex(0xC3C9D1), ink);
        }
    }

    private static void DrawItemFront(SKCanvas c, int rank, float cx, float h, CourtPalette pal)
    {
        var ink = pal.Ink;
        switch (rank)
        {
            case 13:
                Hand(c, cx + 40, h - 22, pal, cx + 22, h - 8);
                break;
            case 12:
            {
                // A rose held up to the shoulder.
                using (var stem = Art.Stroke(Art.Hex(0x2E7D32), 2f))
                {
                    using var s = new SKPath();
                    s.MoveTo(cx - 34, h - 20); s.QuadTo(cx - 40, h - 40, cx - 38, h - 56);
                    c.DrawPath(s, stem);
                }
                using (var leaf = new SKPath())
                {
                    leaf.MoveTo(cx - 38, h - 40);
                    leaf.QuadTo(cx - 48, h - 46, cx - 50, h - 40);
                    leaf.QuadTo(cx - 44, h - 36, cx - 38, h - 40);
                    leaf.Close();
                    Shape(c, leaf, Art.Hex(0x43A047), ink, 1f);
                }
                using (var bloom = new SKPath())
                {
                    bloom.AddCircle(cx - 38, h - 60, 6.5f);
                    Shape(c, bloom, Art.Hex(0xD6314A), ink);
                }
                using (var swirl = Art.Stroke(Art.Hex(0x8C1C2C), 1f))
                {
                    c.DrawArc(new SKRect(cx - 42, h - 64, cx - 34, h - 56), 200, 260, false, swirl);
                    c.DrawArc(new SKRect(cx - 40, h - 62, cx - 36, h - 58), 20, 250, false, swirl);
                }
                Hand(c, cx - 34, h - 20, pal, cx - 20, h - 6);
                break;
            }
            default:
                Hand(c, cx - 40, h - 22, pal, cx - 22, h - 8);
                break;
        }
    }

    private static void Hand(SKCanvas c, float x, float y, CourtPalette pal, float shoulderX, float shoulderY)
    {
        // A sleeve from the shoulder so the hand is attached to somebody.
        using var arm = new SKPath();
        arm.MoveTo(shoulderX, shoulderY);
        arm.QuadTo(shoulderX + (x - shoulderX) * 0.2f, y + 2, x, y + 1);
        using (var edge = new SKPaint { Color = pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11.6f, StrokeCap = SKStrokeCap.Butt })
            c.DrawPath(arm, edge);
        using (var sleeve = new SKPaint { Color = Art.Darker(pal.Accent, 0.12f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Butt })
            c.DrawPath(arm, sleeve);
        using (var cuff = Art.Stroke(CourtPalette.Gold, 2.4f))
            c.DrawLine(x + (x > shoulderX ? -5 : 5), y - 3.5f, x + (x > shoulderX ? -5 : 5), y + 5.5f, cuff);
        using var p = new SKPath();
        p.AddOval(new SKRect(x - 5.5f, y - 4.5f, x + 5.5f, y + 4.5f));
        Shape(c, p, pal.Skin, pal.Ink);
    }
}
