/*
 * Paints the facial features in the fixed coordinates of the portrait, onto a canvas the caller
 * has already clipped and scaled. Draw works from back to front, so each later shape covers what
 * it overlaps: ears, head, beard, cheeks, eyes, nose and mouth. Glasses is a separate entry point
 * because the front hair has to go on between the face and the frames. Colours for shading come
 * from the look's own skin and hair tones, so one set of shapes serves each look.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>Head, ears and features of an avatar; the head is centred at (80, 72).</summary>
public static class AvatarFace
{
    private static readonly SKColor Ink = Art.Hex(0x2B1D16);

    public static void Draw(SKCanvas c, AvatarLook a)
    {
        var shade = Art.Darker(a.Skin, 0.12f);
        // The ears go first: they reach in to x 58 and x 102, and the head oval, spanning 51 to
        // 109, hides their inner edges.
        using (var ear = Art.Fill(shade))
        {
            c.DrawOval(new SKRect(45, 66, 58, 88), ear);
            c.DrawOval(new SKRect(102, 66, 115, 88), ear);
        }
        using (var head = Art.Fill(a.Skin))
        {
            // The gradient is centred up and left of the head's middle, which puts the highlight
            // on the forehead.
            head.Shader = Art.Radial(74, 62, 46, Art.Lighter(a.Skin, 0.08f), a.Skin);
            c.DrawOval(new SKRect(51, 38, 109, 106), head);
        }
        if (a.Earrings)
            using (var gold = Art.Fill(Art.Hex(0xF2C230)))
            {
                c.DrawCircle(50, 90, 3.4f, gold);
                c.DrawCircle(110, 90, 3.4f, gold);
            }
        // A beard lies under the blush, eyes, nose and mouth. DrawBeard adds the moustache for
        // Full itself, so the later test for Moustache alone does not paint it twice.
        if (a.Beard is Beard.Full or Beard.Stubble) DrawBeard(c, a);

        using (var blush = Art.Fill(Art.Hex(0xFF7F70, 55)))
        {
            c.DrawCircle(63, 88, 6.5f, blush);
            c.DrawCircle(97, 88, 6.5f, blush);
        }
        // The dots mirror about x 80: 64 pairs with 96, 68 with 92 and 61 with 99.
        if (a.Freckles)
            using (var dot = Art.Fill(Art.Darker(a.Skin, 0.3f).WithAlpha(150)))
                foreach (var (x, y) in new[] { (64f, 84f), (68f, 87f), (61f, 88f), (96f, 84f), (92f, 87f), (99f, 88f) })
                    c.DrawCircle(x, y, 1.2f, dot);

        DrawEyes(c, a);
        using (var nose = Art.Stroke(Art.Darker(a.Skin, 0.28f), 2.4f))
        {
            using var n = new SKPath();
            n.MoveTo(81, 79); n.QuadTo(76, 88, 79, 90); n.QuadTo(82, 91, 84, 89);
            c.DrawPath(n, nose);
        }
        if (a.Beard == Beard.Moustache) DrawMoustache(c, a);
        DrawMouth(c, a);
    }

    private static void DrawEyes(SKCanvas c, AvatarLook a)
    {
        using var eye = Art.Fill(Ink);
        using var glint = Art.Fill(SKColors.White);
        using var white = Art.Fill(Art.Hex(0xFFFDF8));
        // Each x is an eye centre, 12 units either side of the axis. For 68 the white spans 62.4
        // to 73.6 and the ink 64.4 to 71.6. The glint shifts right in both eyes, so the light
        // seems to come from one side.
        foreach (float x in new[] { 68f, 92f })
        {
            c.DrawOval(new SKRect(x - 5.6f, 71, x + 5.6f, 82), white);
            c.DrawOval(new SKRect(x - 3.6f, 72.5f, x + 3.6f, 81.5f), eye);
            c.DrawCircle(x + 1.2f, 75, 1.4f, glint);
        }
        if (a.Lashes)
            using (var lash = Art.Stroke(Ink, 1.8f))
            {
                c.DrawLine(64.5f, 74, 61.5f, 71.5f, lash);
                c.DrawLine(95.5f, 74, 98.5f, 71.5f, lash);
            }
        // A bald look still has a HairColor, used for its side band and beard, but its brows are
        // derived from the skin.
        var browColor = a.Hair == Hair.Bald ? Art.Darker(a.Skin, 0.45f) : Art.Darker(a.HairColor, 0.15f);
        using var brow = Art.Stroke(browColor, 3.2f);
        using var left = new SKPath();
        left.MoveTo(61, 66); left.QuadTo(67, 62, 74, 65);
        c.DrawPath(left, brow);
        using var right = new SKPath();
        right.MoveTo(86, 65); right.QuadTo(93, 62, 99, 66);
        c.DrawPath(right, brow);
    }

    private static void DrawMouth(SKCanvas c, AvatarLook a)
    {
        if (a.Grin)
        {
            using var m = new SKPath();
            m.MoveTo(70, 95);
            m.QuadTo(80, 97, 90, 95);
            m.QuadTo(88, 106, 80, 106);
            m.QuadTo(72, 106, 70, 95);
            m.Close();
            using (var inside = Art.Fill(Art.Hex(0x7A2B2B))) c.DrawPath(m, inside);
            // The teeth are wider than the mouth and the tongue reaches y 110, below the lip at
            // 106, so both rely on this clip. Restore must follow, or later drawing would be
            // confined to the mouth.
            c.Save();
            c.ClipPath(m, antialias: true);
            using (var teeth = Art.Fill(SKColors.White)) c.DrawRect(68, 93, 24, 5.5f, teeth);
            using (var tongue = Art.Fill(Art.Hex(0xE0707A))) c.DrawOval(new SKRect(74, 101, 86, 110), tongue);
            c.Restore();
            return;
        }
        using var smile = Art.Stroke(Art.Hex(0x8E3A34), 2.8f);
        using var s = new SKPath();
        s.MoveTo(71, 96); s.QuadTo(80, 103, 89, 96);
        c.DrawPath(s, smile);
    }

    private static void DrawBeard(SKCanvas c, AvatarLook a)
    {
        using var b = new SKPath();
        b.MoveTo(52, 78);
        b.CubicTo(52, 100, 64, 114, 80, 114);
        b.CubicTo(96, 114, 108, 100, 108, 78);
        b.CubicTo(104, 88, 98, 92, 92, 92);
        b.CubicTo(88, 90, 72, 90, 68, 92);
        b.CubicTo(62, 92, 56, 88, 52, 78);
        b.Close();
        // Stubble uses the same jaw shape as a full beard, but as darkened skin at alpha 70, so
        // the face shows through.
        var col = a.Beard == Beard.Full ? a.HairColor : Art.Darker(a.Skin, 0.35f).WithAlpha(70);
        using var f = Art.Fill(col);
        c.DrawPath(b, f);
        if (a.Beard == Beard.Full) DrawMoustache(c, a);
    }

    private static void DrawMoustache(SKCanvas c, AvatarLook a)
    {
        using var m = new SKPath();
        m.MoveTo(80, 91);
        m.CubicTo(74, 88, 66, 90, 64, 97);
        m.CubicTo(70, 94, 75, 95, 80, 95);
        m.CubicTo(85, 95, 90, 94, 96, 97);
        m.CubicTo(94, 90, 86, 88, 80, 91);
        m.Close();
        // The slight darkening keeps the moustache visible against a full beard, which is filled
        // with the plain hair colour.
        using var f = Art.Fill(Art.Darker(a.HairColor, 0.05f));
        c.DrawPath(m, f);
    }

    public static void Glasses(SKCanvas c)
    {
        using var lens = Art.Fill(Art.Hex(0xFFFFFF, 45));
        using var frame = Art.Stroke(Art.Hex(0x262626), 2.8f);
        // These centres match the ones in DrawEyes and must move with them. The lenses span 58 to
        // 78 and 82 to 102, and the bridge fills the gap between.
        foreach (float x in new[] { 68f, 92f })
        {
            var r = new SKRect(x - 10, 68, x + 10, 85);
            c.DrawRoundRect(r, 6, 6, lens);
            c.DrawRoundRect(r, 6, 6, frame);
        }
        using var bridge = new SKPath();
        bridge.MoveTo(78, 74); bridge.QuadTo(80, 71, 82, 74);
        c.DrawPath(bridge, frame);
        c.DrawLine(58, 74, 52, 72, frame);
        c.DrawLine(102, 74, 108, 72, frame);
    }
}
