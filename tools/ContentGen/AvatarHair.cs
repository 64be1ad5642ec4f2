/*
 * Paints hair in two passes that sandwich the head: Back runs before the body and face, Front
 * after them. Each pass switches on the look's Hair value, builds one path in portrait coordinates
 * and hands it to Paint for colouring. Styles with nothing behind the head leave Back early, while
 * Bald and Beanie do their own painting in Front and skip the shared step. A new style needs a
 * case in Front, since without one the path stays empty and no front hair appears.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>Hair styles: a part behind the head (length, volume) and a part over it (hairline, fringe).</summary>
public static class AvatarHair
{
    public static void Back(SKCanvas c, AvatarLook a)
    {
        using var p = new SKPath();
        switch (a.Hair)
        {
            case Hair.Long:
                p.MoveTo(50, 72);
                p.CubicTo(44, 38, 62, 28, 80, 28);
                p.CubicTo(98, 28, 116, 38, 110, 72);
                p.CubicTo(112, 96, 118, 116, 122, 132);
                p.CubicTo(104, 140, 56, 140, 38, 132);
                p.CubicTo(42, 116, 48, 96, 50, 72);
                p.Close();
                break;
            case Hair.Bob:
                p.MoveTo(47, 74);
                p.CubicTo(43, 40, 62, 30, 80, 30);
                p.CubicTo(98, 30, 117, 40, 113, 74);
                p.CubicTo(114, 88, 118, 100, 118, 108);
                p.CubicTo(104, 114, 56, 114, 42, 108);
                p.CubicTo(42, 100, 46, 88, 47, 74);
                p.Close();
                break;
            // Fourteen circles about 26 degrees apart form the bumpy rim, and the large disc fills
            // the middle. They share one path with the default winding fill and the same
            // direction, so overlaps stay solid. The f in 14f matters: integer division would put
            // each circle at angle zero.
            case Hair.Afro:
                for (int i = 0; i < 14; i++)
                {
                    float ang = i / 14f * MathF.PI * 2;
                    p.AddCircle(80 + MathF.Cos(ang) * 38, 62 + MathF.Sin(ang) * 34, 16);
                }
                p.AddCircle(80, 62, 40);
                break;
            case Hair.Curly:
                for (int i = 0; i < 11; i++)
                {
                    // Angles run from 0.95π to 2.05π. With y pointing down that sweeps over the
                    // top of the head: i = 5 gives 1.5π, the crown at (80, 35), and both ends drop
                    // slightly below the arc's centre.
                    float ang = MathF.PI * (0.95f + i / 10f * 1.1f);
                    p.AddCircle(80 + MathF.Cos(ang) * 31, 68 + MathF.Sin(ang) * 33, 12);
                }
                break;
            case Hair.Bun:
                // The bun spans y 18 to 48, but the head and front hair later cover its lower
                // part, leaving the top showing.
                p.AddCircle(80, 33, 15);
                break;
            case Hair.Ponytail:
                // The tail starts at (100, 48), inside the head oval, so the face hides its root
                // and it appears to come from behind.
                p.MoveTo(100, 48);
                p.CubicTo(124, 52, 130, 82, 120, 112);
                p.CubicTo(116, 96, 112, 80, 104, 70);
                p.Close();
                break;
            // Short, SidePart, Bald, Spiky and Beanie have no rear part, so they leave before
            // Paint.
            default:
                return;
        }
        Paint(c, p, a.HairColor, shadeBelow: true);
    }

    public static void Front(SKCanvas c, AvatarLook a)
    {
        using var p = new SKPath();
        switch (a.Hair)
        {
            case Hair.Short:
                // The first two curves go over the crown from temple to temple, and the rest
                // return along the hairline. Moving the returning points therefore changes how
                // much forehead shows, not the outline of the head.
                p.MoveTo(51, 76);
                p.CubicTo(46, 46, 60, 34, 80, 34);
                p.CubicTo(100, 34, 114, 46, 109, 76);
                p.CubicTo(107, 64, 105, 58, 101, 54);
                p.CubicTo(90, 58, 70, 58, 59, 54);
                p.CubicTo(55, 58, 53, 64, 51, 76);
                p.Close();
                break;
            case Hair.SidePart:
                p.MoveTo(51, 78);
                p.CubicTo(45, 46, 60, 32, 82, 32);
                p.CubicTo(102, 32, 115, 46, 109, 78);
                p.CubicTo(107, 64, 104, 56, 100, 52);
                p.CubicTo(88, 56, 72, 54, 62, 46);
                p.CubicTo(58, 56, 54, 64, 51, 78);
                p.Close();
                break;
            case Hair.Long:
                // This contour is a curtain open in the middle: down the inner left edge, up the
                // outside, over the crown, down the right side and back. The fringe joins it as a
                // second contour in the same path, so both share one gradient.
                p.MoveTo(80, 37);
                p.CubicTo(64, 38, 56, 50, 54, 66);
                p.LineTo(52, 112);
                p.LineTo(45, 110);
                p.CubicTo(43, 70, 46, 32, 80, 32);
                p.CubicTo(114, 32, 117, 70, 115, 110);
                p.LineTo(108, 112);
                p.LineTo(106, 66);
                p.CubicTo(104, 50, 96, 38, 80, 37);
                p.Close();
                // A fringe swept to one side.
                p.MoveTo(80, 35);
                p.CubicTo(70, 44, 62, 52, 54, 66);
                p.CubicTo(54, 46, 64, 36, 80, 35);
                p.Close();
                break;
            case Hair.Bob:
                p.MoveTo(50, 80);
                p.CubicTo(46, 44, 62, 33, 80, 33);
                p.CubicTo(98, 33, 114, 44, 110, 80);
                p.LineTo(108, 60);
                p.CubicTo(96, 55, 64, 55, 52, 60);
                p.Close();
                break;
            case Hair.Bun:
            case Hair.Ponytail:
            case Hair.Afro:
            case Hair.Curly:
                // These four share one cap and differ mainly in what Back draws behind it.
                p.MoveTo(52, 72);
                p.CubicTo(49, 46, 62, 36, 80, 36);
                p.CubicTo(98, 36, 111, 46, 108, 72);
                p.CubicTo(104, 56, 94, 50, 80, 50);
                p.CubicTo(66, 50, 56, 56, 52, 72);
                p.Close();
                // Six overlapping curls sit along the hairline, from x 57 to x 103 and so centred
                // on 80. The first and last drop 6 units to follow the curve of the head.
                if (a.Hair == Hair.Curly)
                    for (int i = 0; i < 6; i++)
                        p.AddCircle(57 + i * 9.2f, 48 + (i is 0 or 5 ? 6 : 0), 7.5f);
                break;
            case Hair.Spiky:
                p.MoveTo(51, 74);
                // Outer tips alternate with inner notches, mirrored about x 80, so a tip moved on
                // one side needs its partner moved too.
                p.LineTo(47, 54); p.LineTo(56, 48); p.LineTo(52, 34); p.LineTo(65, 40);
                p.LineTo(68, 25); p.LineTo(80, 35); p.LineTo(92, 25); p.LineTo(95, 40);
                p.LineTo(108, 34); p.LineTo(104, 48); p.LineTo(113, 54); p.LineTo(109, 74);
                p.CubicTo(105, 60, 96, 53, 80, 53);
                p.CubicTo(64, 53, 55, 60, 51, 74);
                p.Close();
                break;
            case Hair.Bald:
            {
                // What is left: a short band hugging the head above the ears.
                var head = new SKRect(51, 38, 109, 106);
                using var headPath = new SKPath();
                headPath.AddOval(head);
                c.Save();
                // The stroke is 9 wide and centred on the oval's edge, so the clip keeps only the
                // inner half, about 4.5 units.
                c.ClipPath(headPath, antialias: true);
                using (var band = new SKPaint { Color = a.HairColor, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 })
                {
                    // Angles are degrees clockwise from the right. 155 to 200 covers the left
                    // side, and -20 to 25 is its mirror image.
                    c.DrawArc(head, 155, 45, false, band);
                    c.DrawArc(head, -20, 45, false, band);
                }
                c.Restore();
                using (var shine = Art.Fill(Art.Hex(0xFFFFFF, 70))) c.DrawOval(new SKRect(64, 42, 80, 50), shine);
                return;
            }
            case Hair.Beanie:
                Beanie(c, a);
                return;
        }
        Paint(c, p, a.HairColor, shadeBelow: false);
    }

    private static void Beanie(SKCanvas c, AvatarLook a)
    {
        // Accent colours the hat, with red as the fallback. HairColor is left for the two tufts at
        // the sides.
        var hat = a.Accent ?? Art.Hex(0xD63F4F);
        using (var sides = new SKPath())
        {
            sides.AddRoundRect(new SKRect(49, 56, 57, 78), 4, 4);
            sides.AddRoundRect(new SKRect(103, 56, 111, 78), 4, 4);
            Paint(c, sides, a.HairColor, false);
        }
        using var crown = new SKPath();
        crown.MoveTo(48, 60);
        crown.CubicTo(46, 34, 62, 24, 80, 24);
        crown.CubicTo(98, 24, 114, 34, 112, 60);
        crown.Close();
        using (var f = Art.Fill(hat)) c.DrawPath(crown, f);
        using (var rib = Art.Stroke(Art.Darker(hat, 0.15f), 2f))
            for (float x = 56; x <= 104; x += 8)
                c.DrawLine(x, 52, x + (x - 80) * 0.15f, 30, rib);
        // The brim follows the crown, ribs and tufts because it covers the crown's flat edge at y
        // 60, the rib starts at 52 and the tops of the tufts.
        using (var brim = Art.Fill(Art.Darker(hat, 0.1f))) c.DrawRoundRect(new SKRect(46, 50, 114, 63), 6, 6, brim);
        using (var ribBrim = Art.Stroke(Art.Darker(hat, 0.25f), 1.6f))
            for (float x = 50; x <= 110; x += 5)
                c.DrawLine(x, 52, x, 61, ribBrim);
        using (var pom = Art.Fill(Art.Hex(0xFBF7EE))) c.DrawCircle(80, 22, 9, pom);
    }

    // Hair gets one lighter sheen and, for the part behind, a darker tone so it reads as depth.
    private static void Paint(SKCanvas c, SKPath p, SKColor col, bool shadeBelow)
    {
        using var f = Art.Fill(col);
        // The gradient runs over the path's own bounds, so a small bun gets the same range of
        // tones as long hair. Bounds also counts curve control points, so it can reach a little
        // past the visible outline.
        var b = p.Bounds;
        f.Shader = shadeBelow
            ? Art.Vertical(b.Top, b.Bottom, Art.Darker(col, 0.05f), Art.Darker(col, 0.22f))
            : Art.Vertical(b.Top, b.Bottom, Art.Lighter(col, 0.12f), col);
        c.DrawPath(p, f);
    }
}
