/*
 * Draws the parts of a court figure's head as vector shapes offset from one head point, so moving
 * that point moves them together. Rank picks the variant: 11, 12 and 13 differ in hair, brows and
 * mouth. Hair comes as a back and a front piece, so the head can be painted between them; later
 * shapes cover earlier ones. Colours come from the palette, apart from a few fixed tints for
 * cheeks, glints and lips.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>Face, hair and beard of a court figure.</summary>
public static partial class CourtFigure
{
    private static void DrawFeatures(SKCanvas c, int rank, SKPoint head, CourtPalette pal)
    {
        float cx = head.X, cy = head.Y;
        // The low alpha lets the skin tone show through the blush.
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
            // Both glints sit 0.7 right of their eye's centre (6.3 out from cx), so they are
            // deliberately not mirrored: the light falls from one side.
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
        // A quadratic curve reaches only halfway to its control point, so the 15.5 control puts
        // the lower lip's lowest point at cy + 13.5, and 14.5 gives cy + 13.
        mouth.QuadTo(cx, cy + (rank == 12 ? 15.5f : 14.5f), cx + 4.5f, cy + 11.5f);
        if (rank == 12)
        {
            // Returns to the starting corner along a shallower curve, lowest at cy + 12, which
            // closes a lip shape 1.5 deep at the middle. The other ranks stroke the single open
            // curve instead.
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
                // The right side repeats these points mirrored and in reverse order, so a change
                // here needs its twin below. The controls at 30 pull the hair out to about 27.6
                // from cx.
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
                // Other ranks, the king among them, have no hair behind the head; returning here
                // skips the shared Shape call.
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
                // One closed band: down the inner left edge, 3 units out, up the outer edge over
                // the top, then the same mirrored. It is 3 thick at the parting, from cy - 20 to
                // cy - 17.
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
                // The right end starts 4 higher than the left, so the fringe's lower edge sweeps
                // across the brow instead of lying level.
                p.LineTo(cx + 16, cy - 8);
                p.QuadTo(cx, cy - 9, cx - 16, cy - 4);
                p.Close();
                break;
        }
        Shape(c, p, pal.Hair, pal.Ink);
    }

    /// <summary>
    /// Takes no rank, so the caller decides who wears a beard. Its upper edge lies at cy + 10 in
    /// the middle, above the mouth line at cy + 11.5, so whichever of the two is painted later
    /// covers the other there.
    /// </summary>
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
        // Painted after the beard, in a slightly darker tone, so it overlaps the beard's upper
        // edge and still stands out.
        tache.MoveTo(cx, cy + 9);
        tache.CubicTo(cx - 4, cy + 7.5f, cx - 9, cy + 8.5f, cx - 10, cy + 12.5f);
        tache.CubicTo(cx - 6, cy + 10.5f, cx - 3, cy + 11.5f, cx, cy + 11);
        tache.CubicTo(cx + 3, cy + 11.5f, cx + 6, cy + 10.5f, cx + 10, cy + 12.5f);
        tache.CubicTo(cx + 9, cy + 8.5f, cx + 4, cy + 7.5f, cx, cy + 9);
        tache.Close();
        Shape(c, tache, Art.Darker(pal.Hair, 0.12f), pal.Ink, 1f);
    }
}
