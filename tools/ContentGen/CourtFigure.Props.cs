/*
 * Draws the held objects in two passes, so the body can be painted between them: long shafts go
 * behind, while hands and the rose go in front. The passes agree only through matching offsets
 * from cx, so a shaft and the hand gripping it must be moved together. Heights given as plain
 * numbers count from the top of the panel and those using h from its lower end, so a change of h
 * stretches the shafts but leaves their heads in place.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>What each court holds: sceptre, rose or halberd, and the hand holding it.</summary>
public static partial class CourtFigure
{
    /// <summary>
    /// Rank 12 matches neither branch, because the rose is drawn wholly in the front pass.
    /// </summary>
    private static void DrawItemBehind(SKCanvas c, int rank, float cx, float h, CourtPalette pal)
    {
        var ink = pal.Ink;
        if (rank == 13)
        {
            // A sceptre rising past the right shoulder.
            using var rod = new SKPath();
            // Centred on cx + 40, the x at which DrawItemFront places the king's hand.
            rod.AddRect(new SKRect(cx + 38, 40, cx + 42, h - 10));
            ShapeGold(c, rod, ink);
            // Spans 30.5 to 41.5, so it covers the rod's top at 40 and meets the foot of the cross
            // at 30.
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
            // The blade's lower point at 33 overlaps the shaft's top at 30, so no gap shows at the
            // join.
            blade.MoveTo(cx - 40, 14);
            blade.LineTo(cx - 35, 28);
            blade.LineTo(cx - 40, 33);
            blade.LineTo(cx - 45, 28);
            blade.Close();
            Shape(c, blade, Art.Hex(0xD7DCE2), ink);
            using var axe = new SKPath();
            // Starts on the shaft's right edge, cx - 38.5, and opens towards the figure.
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
                    // The stem starts at the hand's centre and ends under the bloom, so both ends
                    // are hidden by what is painted later.
                    s.MoveTo(cx - 34, h - 20); s.QuadTo(cx - 40, h - 40, cx - 38, h - 56);
                    c.DrawPath(s, stem);
                }
                using (var leaf = new SKPath())
                {
                    // The leaf joins the stem at its middle, where the curve passes through (cx -
                    // 38, h - 39).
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
                    // Two open arcs around the bloom's centre, (cx - 38, h - 60), suggest curled
                    // petals.
                    c.DrawArc(new SKRect(cx - 42, h - 64, cx - 34, h - 56), 200, 260, false, swirl);
                    c.DrawArc(new SKRect(cx - 40, h - 62, cx - 36, h - 58), 20, 250, false, swirl);
                }
                // Comes last so the fist closes over the stem.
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
        // With the control only a fifth of the way across and almost at hand height, the arm rises
        // steeply and then levels out. For the king it goes from (cx + 22, h - 8) by way of (cx +
        // 25.6, h - 20).
        arm.QuadTo(shoulderX + (x - shoulderX) * 0.2f, y + 2, x, y + 1);
        // The sleeve is stroked over this wider line, leaving 1.3 of ink along each side; swapping
        // the two would bury the sleeve.
        using (var edge = new SKPaint { Color = pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11.6f, StrokeCap = SKStrokeCap.Butt })
            c.DrawPath(arm, edge);
        using (var sleeve = new SKPaint { Color = Art.Darker(pal.Accent, 0.12f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Butt })
            c.DrawPath(arm, sleeve);
        // The cuff sits 5 back from the hand on the shoulder's side, so the sign flips with the
        // arm: cx + 35 for the king, cx - 29 for the queen. Its length matches the sleeve's width
        // of 9.
        using (var cuff = Art.Stroke(CourtPalette.Gold, 2.4f))
            c.DrawLine(x + (x > shoulderX ? -5 : 5), y - 3.5f, x + (x > shoulderX ? -5 : 5), y + 5.5f, cuff);
        using var p = new SKPath();
        p.AddOval(new SKRect(x - 5.5f, y - 4.5f, x + 5.5f, y + 4.5f));
        Shape(c, p, pal.Skin, pal.Ink);
    }
}
