/*
 * Paints one half of a court card as a stack of flat layers, from the back forwards, each hiding
 * the loose edges of the one below. Draw sets the scale and the head point, then calls the layer
 * methods in painting order, so moving a call changes what covers what. Nothing is stored between
 * calls: rank picks the shapes, the palette picks the colours, and the panel's centre line and
 * bottom edge place them. The robe and collar are measured up from the bottom edge, while the head
 * sits at a fixed height from the top.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// One end of a court card: a flat, outlined bust of the king, queen or jack in a two-tone robe,
/// drawn into a panel whose bottom edge is the card's middle.
/// </summary>
public static partial class CourtFigure
{
    private const float Line = 1.3f;

    /// <summary>
    /// Scaling about (cx, h) leaves the centre line and the bottom edge where they are, so the
    /// figure grows only upwards and sideways and still meets the card's middle.
    /// </summary>
    public static void Draw(SKCanvas c, float w, float h, int rank, Suit suit, CourtPalette pal, SKColor suitColor)
    {
        float cx = w / 2;
        // This y is counted from the panel's top before scaling. With h = 120 it lands at 120 -
        // 1.14 * 59, about 52.7. A different h also changes the gap between head and shoulders.
        var head = new SKPoint(cx, 61);
        c.Save();
        c.Scale(1.14f, 1.14f, cx, h);
        DrawItemBehind(c, rank, cx, h, pal);
        DrawHairBack(c, rank, head, pal);
        DrawRobe(c, cx, h, pal, suitColor, suit);
        DrawCollar(c, rank, cx, h, pal, suitColor, suit);
        DrawHead(c, rank, head, pal);
        c.Save();
        // Moves the origin to the top of the face oval, which starts 19 above the head point, so
        // headwear is drawn around (0, 0). The inner Save and Restore keep this shift away from
        // DrawItemFront, which is given panel coordinates.
        c.Translate(head.X, head.Y - 19);
        DrawHeadwear(c, rank, pal, suitColor);
        c.Restore();
        DrawItemFront(c, rank, cx, h, pal);
        c.Restore();
    }

    /// <summary>
    /// The stroke is centred on the path, so it goes on after the fill; the other way round the
    /// fill would hide its inner half.
    /// </summary>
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
        // Both bottom corners lie 2 below h, which puts the closing ink line past the card's
        // middle instead of across it. The tunic does the same.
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
        // Uses the palette's robe colour, which differs from suitColor when the suit is nearly
        // black; suitColor itself only paints the emblem below.
        using (var f = Art.Fill(pal.Robe))
        {
            f.Shader = Art.Vertical(h - 40, h, Art.Lighter(pal.Robe, 0.15f), pal.Robe);
            c.DrawPath(tunic, f);
        }
        using (var s = Art.Stroke(pal.Ink, Line)) c.DrawPath(tunic, s);

        // Gold piping along the cape edges.
        using (var pipe = Art.Stroke(CourtPalette.Gold, 2.2f))
        {
            // Follows the tunic's slanted sides: at h - 36 the tunic reaches 17.5 from the centre
            // and the piping runs at 18.5. Change the two shapes together.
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
        // Two units below the cape's top edge at h - 39, so each collar overlaps the seam where
        // cape and tunic begin.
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
                // A quadratic curve gets only halfway to its control point, so the neckline's
                // lowest point is y + 5, not y + 12.
                neckline.QuadTo(cx, y + 12, cx + 16, y - 2);
                neckline.Close();
                Shape(c, neckline, pal.Skin, pal.Ink);
                using var bead = Art.Fill(CourtPalette.Gold);
                using var beadLine = Art.Stroke(CourtPalette.GoldDark, 0.8f);
                for (int i = 0; i <= 8; i++)
                {
                    float t = i / 8f;
                    float bx = cx - 13 + 26 * t;
                    // A parabola that hangs from y - 1 at both ends to y + 8 in the middle. For i
                    // = 2, t is 0.25 and the bead sits at cx - 6.5, y + 5.75.
                    float by = y - 1 + 9 * (1 - (2 * t - 1) * (2 * t - 1));
                    c.DrawCircle(bx, by, 1.8f, bead);
                    c.DrawCircle(bx, by, 1.8f, beadLine);
                }
                break;
            }
            // Takes every rank other than 13 and 12, not just the jack.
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
            // The top 6 units lie under the chin, which reaches cy + 18, so no gap shows between
            // head and neck.
            neck.AddRect(new SKRect(cx - 6.5f, cy + 12, cx + 6.5f, cy + 27));
            Shape(c, neck, Art.Darker(pal.Skin, 0.08f), pal.Ink);
        }
        // Ears, then the face.
        using (var ears = new SKPath())
        {
            // Each ear runs from 12 to 19 off centre and the face covers up to 15.5, so only the
            // outer part stays visible.
            ears.AddOval(new SKRect(cx - 19, cy - 3, cx - 12, cy + 6));
            ears.AddOval(new SKRect(cx + 12, cy - 3, cx + 19, cy + 6));
            Shape(c, ears, pal.Skin, pal.Ink);
        }
        using (var face = new SKPath())
        {
            face.AddOval(new SKRect(cx - 15.5f, cy - 19, cx + 15.5f, cy + 18));
            Shape(c, face, pal.Skin, pal.Ink);
        }
        // Hair and beard lie over the bare face, and the features come last so that neither covers
        // them.
        DrawHairFront(c, rank, head, pal);
        if (rank == 13) DrawBeard(c, head, pal);
        DrawFeatures(c, rank, head, pal);
    }
}
