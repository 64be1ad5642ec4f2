/*
 * Paints the headgear for each court rank in local coordinates, with negative y rising above the
 * head. The caller must translate the canvas first, as the large-index crest does, which lets one
 * drawing serve both the figure and the crest. Each case layers from back to front: cloth or
 * plume, gold body, band, then balls and jewels. ShapeGold, Ball and Jewel give the metal and
 * stones one look across the ranks.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>Crowns, tiara and cap, shared with the large-index crest.</summary>
public static partial class CourtFigure
{
    /// <summary>Crown, tiara or feathered cap, with (0, 0) at the top of the head.</summary>
    public static void DrawHeadwear(SKCanvas c, int rank, CourtPalette pal, SKColor suitColor)
    {
        var ink = pal.Ink;
        switch (rank)
        {
            case 13:
            {
                // The cloth goes down first so that it shows between the crown's points: at x = 10
                // the oval's top is near -9.5 while the gold dips to -1.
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
                // Each ball is centred one unit above its point and painted after the gold, so it
                // hides the sharp tip.
                Ball(c, -20, -13, 2.6f, ink);
                Ball(c, 0, -20, 2.8f, ink);
                Ball(c, 20, -13, 2.6f, ink);
                // The band runs from 3 to 11, so y = 7 centres the stones on it.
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
                // The curve stops well short of its control point: this side peak tops out near
                // -2.5, not -6, which is why the pearl at -4 with radius 1.8 rests on it.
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
                // Plume and rib come before the cap, which then covers the quill's root around (8,
                // 0) to (12, 3).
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

    /// <summary>
    /// The gradient spans the path's own bounds, so a thin band and a tall crown both run the full
    /// way from light to plain gold. The shader replaces the fill colour, and the ink outline goes
    /// on last so the gold cannot cover its inner half.
    /// </summary>
    private static void ShapeGold(SKCanvas c, SKPath p, SKColor ink)
    {
        var b = p.Bounds;
        using var f = Art.Fill(CourtPalette.Gold);
        f.Shader = Art.Vertical(b.Top, b.Bottom, CourtPalette.GoldLight, CourtPalette.Gold);
        c.DrawPath(p, f);
        using var s = Art.Stroke(ink, Line);
        c.DrawPath(p, s);
    }

    /// <summary>
    /// Leaving fill out gives light gold; the tiara passes an off-white for its pearls.
    /// </summary>
    private static void Ball(SKCanvas c, float x, float y, float r, SKColor ink, SKColor? fill = null)
    {
        using var f = Art.Fill(fill ?? CourtPalette.GoldLight);
        c.DrawCircle(x, y, r, f);
        using var s = Art.Stroke(ink, 1f);
        c.DrawCircle(x, y, r, s);
    }

    /// <summary>
    /// An upright oval, 0.8 as wide as it is high, with a translucent glint up and to the left. All
    /// of it scales with r: at 3.4 the half-width is 2.72 and the glint's radius about 0.95.
    /// </summary>
    private static void Jewel(SKCanvas c, float x, float y, float r, SKColor color, SKColor ink)
    {
        using var f = Art.Fill(color);
        c.DrawOval(new SKRect(x - r * 0.8f, y - r, x + r * 0.8f, y + r), f);
        using var s = Art.Stroke(ink, 0.9f);
        c.DrawOval(new SKRect(x - r * 0.8f, y - r, x + r * 0.8f, y + r), s);
        using var g = Art.Fill(Art.Hex(0xFFFFFF, 190));
        c.DrawCircle(x - r * 0.25f, y - r * 0.35f, r * 0.28f, g);
    }
}
