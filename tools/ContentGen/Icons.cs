/*
 * Draws the interface icons and writes each as a PNG in the UI folder, along with the program icon
 * from GameIcon. WriteAll pairs a file name with a drawing method and hands each method a fresh
 * canvas, so the drawings cannot affect one another. Coordinates are plain pixels on a 96-unit
 * square with y growing downwards. To add an icon, write a method that takes a canvas and list it
 * in WriteAll.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The interface icons, 96×96, white on transparent so the screens can tint them; the pointing
/// hand is the one coloured icon. Also the 256×256 game icon.
/// </summary>
public static class Icons
{
    private const int S = 96;
    private static readonly SKColor White = SKColors.White;

    public static void WriteAll(string assets)
    {
        string dir = Path.Combine(assets, "UI");
        var icons = new (string name, Action<SKCanvas> draw)[]
        {
            ("Back", Back), ("Settings", Settings), ("Theme", Theme), ("Hand", Hand),
            ("Sort", Sort), ("Star", Star), ("Sound", Sound), ("Vibrate", Vibrate),
        };
        foreach (var (name, draw) in icons)
        {
            using var s = Art.Surface(S, S);
            draw(s.Canvas);
            Art.Save(s, Path.Combine(dir, name + ".png"));
        }
        using var icon = GameIcon.Render();
        Art.Save(icon, Path.Combine(dir, "Icon.png"));
    }

    /// <summary>
    /// Makes a new paint on each call, which the caller has to dispose.
    /// </summary>
    private static SKPaint Line(float w = 9) => Art.Stroke(White, w);

    private static void Back(SKCanvas c)
    {
        using var p = new SKPath();
        // The arrowhead and the shaft are separate contours in one path, so a single stroke draws
        // both.
        p.MoveTo(44, 22); p.LineTo(18, 48); p.LineTo(44, 74);
        p.MoveTo(20, 48); p.LineTo(78, 48);
        using var l = Line(10);
        c.DrawPath(p, l);
    }

    private static void Settings(SKCanvas c)
    {
        const float cx = 48, cy = 48;
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            // Teeth are 45 degrees apart. Each spans about 21.4 degrees either side of its centre
            // at radius 30 and 11.25 at radius 40, which leaves a valley of 2.25 degrees between
            // neighbours.
            float a0 = i * MathF.PI * 2 / teeth;
            float half = MathF.PI / teeth;
            // Each tooth: flanks slightly tapered, top at the outer radius.
            var pts = new[] { (a0 - half * 0.95f, 30f), (a0 - half * 0.5f, 40f), (a0 + half * 0.5f, 40f), (a0 + half * 0.95f, 30f) };
            foreach (var (a, r) in pts)
            {
                float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
                // Only the very first point starts the contour; the rest join on, so the eight
                // teeth form one outline. The exact float comparison works because a is a copy of
                // the same value.
                if (i == 0 && a == pts[0].Item1) gear.MoveTo(x, y); else gear.LineTo(x, y);
            }
        }
        gear.Close();
        gear.AddCircle(cx, cy, 13, SKPathDirection.CounterClockwise);
        // Even-odd filling makes the inner circle a hole, whichever way it is wound.
        gear.FillType = SKPathFillType.EvenOdd;
        using var f = Art.Fill(White);
        c.DrawPath(gear, f);
    }

    private static void Theme(SKCanvas c)
    {
        // An artist's palette with a thumb hole and five paint wells.
        using var pal = new SKPath();
        pal.MoveTo(48, 12);
        pal.CubicTo(74, 12, 88, 30, 88, 48);
        pal.CubicTo(88, 62, 78, 66, 70, 62);
        pal.CubicTo(62, 58, 56, 64, 60, 72);
        pal.CubicTo(64, 80, 58, 86, 48, 86);
        pal.CubicTo(24, 86, 8, 68, 8, 48);
        pal.CubicTo(8, 28, 24, 12, 48, 12);
        pal.Close();
        // With the even-odd rule below, each circle cuts a hole. Keep them apart and inside the
        // outline: where two overlapped, the shared area would be filled again.
        foreach (var (x, y, r) in new[] { (30f, 34f, 7f), (50f, 26f, 7f), (70f, 36f, 7f), (24f, 54f, 7f), (36f, 70f, 7f) })
            pal.AddCircle(x, y, r, SKPathDirection.CounterClockwise);
        pal.FillType = SKPathFillType.EvenOdd;
        using var f = Art.Fill(White);
        c.DrawPath(pal, f);
    }

    private static void Sort(SKCanvas c)
    {
        using var l = Line(8);
        using var p = new SKPath();
        // Up arrow on the left, down arrow on the right.
        p.MoveTo(32, 78); p.LineTo(32, 20);
        // Each head's tip lies one unit beyond the end of its shaft, so the shaft does not poke
        // through the point.
        p.MoveTo(16, 36); p.LineTo(32, 19); p.LineTo(48, 36);
        p.MoveTo(64, 18); p.LineTo(64, 76);
        p.MoveTo(48, 60); p.LineTo(64, 77); p.LineTo(80, 60);
        c.DrawPath(p, l);
    }

    private static void Star(SKCanvas c)
    {
        using var p = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, switching between the outer radius 42 and
            // the inner 18.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 42 : 18;
            // The centre is at 52, not 48, because a five-pointed star reaches less far down than
            // up: its points span about 10 to 86, which is centred in 96.
            float x = 48 + MathF.Cos(a) * r, y = 52 + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        using var f = Art.Fill(White);
        f.PathEffect = SKPathEffect.CreateCorner(3);
        c.DrawPath(p, f);
    }

    private static void Sound(SKCanvas c)
    {
        using var sp = new SKPath();
        sp.MoveTo(10, 36); sp.LineTo(26, 36); sp.LineTo(46, 18); sp.LineTo(46, 78); sp.LineTo(26, 60); sp.LineTo(10, 60);
        sp.Close();
        using var f = Art.Fill(White);
        f.PathEffect = SKPathEffect.CreateCorner(3);
        c.DrawPath(sp, f);
        using var l = Line(7);
        // Angles start at three o'clock and run clockwise, so -50 with a sweep of 100 is even
        // above and below the speaker's middle line. Both boxes are centred on y = 48 to match it.
        c.DrawArc(new SKRect(40, 32, 64, 64), -50, 100, false, l);
        c.DrawArc(new SKRect(36, 18, 84, 78), -50, 100, false, l);
    }

    private static void Vibrate(SKCanvas c)
    {
        using var body = Art.Stroke(White, 7);
        c.DrawRoundRect(new SKRect(32, 14, 64, 82), 7, 7, body);
        using var f = Art.Fill(White);
        c.DrawRoundRect(new SKRect(42, 70, 54, 74), 2, 2, f);
        using var l = Line(6);
        foreach (int side in new[] { -1, 1 })
        {
            // Mirrors one zigzag about the middle: x is 21 on the left and 75 on the right, and
            // side also makes the peaks point outwards, to 15 and 81.
            float x = 48 + side * 27;
            using var zig = new SKPath();
            zig.MoveTo(x, 28); zig.LineTo(x + side * 6, 36); zig.LineTo(x, 44); zig.LineTo(x + side * 6, 52); zig.LineTo(x, 60); zig.LineTo(x + side * 6, 68);
            c.DrawPath(zig, l);
        }
    }

    /// <summary>A white glove pointing down, outlined dark so it reads on any background.</summary>
    private static void Hand(SKCanvas c)
    {
        var ink = Art.Hex(0x24262B);
        // Hands back a path that the caller has to dispose.
        SKPath RR(float l, float t, float r, float b, float rad) { var p = new SKPath(); p.AddRoundRect(new SKRect(l, t, r, b), rad, rad); return p; }
        using var cuff = RR(27, 4, 71, 21, 6);
        using var palm = RR(22, 17, 74, 60, 16);
        // Built around the origin so that it turns about its own middle; the move to its place
        // beside the palm must come after the rotation.
        using var thumb = RR(-7, -15, 7, 15, 7);
        thumb.Transform(SKMatrix.CreateRotationDegrees(24).PostConcat(SKMatrix.CreateTranslation(24, 46)));
        // Reaches y = 92, well below the curled fingers, which stop at 68, so this is the tip that
        // points.
        using var index = RR(29, 42, 45, 92, 8);
        var fingers = new[] { RR(43, 47, 57, 68, 7), RR(55, 45, 68, 65, 6.5f), RR(65, 41, 77, 60, 6) };
        // Grows into the union of all parts, which gives one silhouette for the shadow, fill and
        // outer edge. If a union fails and returns null, the shape so far is kept.
        var glove = new SKPath(palm);
        foreach (var part in new[] { cuff, thumb, index }.Concat(fingers))
            glove = glove.Op(part, SKPathOp.Union) ?? glove;

        using (var shadow = Art.Fill(Art.Hex(0x000000, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            using var off = new SKPath(glove); off.Offset(2, 3);
            c.DrawPath(off, shadow);
        }
        using (var f = Art.Fill(White))
        {
            f.Shader = Art.Vertical(4, 92, Art.Hex(0xFFFFFF), Art.Hex(0xDDE2EA));
            c.DrawPath(glove, f);
        }
        // Inner edges: the curled fingers and the pointing finger over the back of the hand.
        c.Save();
        // The union has no inner edges, so the parts are outlined again here. The clip cuts off
        // whatever would stick out of the silhouette.
        c.ClipPath(glove, antialias: true);
        using (var inner = Art.Stroke(ink, 2.2f))
        {
            foreach (var f in fingers) c.DrawPath(f, inner);
            c.DrawPath(index, inner);
            c.DrawPath(thumb, inner);
            c.DrawLine(27, 21, 71, 21, inner);
        }
        using (var stitch = Art.Stroke(Art.Hex(0xAEB6C2), 2f))
        {
            c.DrawLine(38, 27, 38, 40, stitch);
            c.DrawLine(48, 27, 48, 40, stitch);
            c.DrawLine(58, 27, 58, 38, stitch);
        }
        c.Restore();
        // Comes after Restore so its outer half is not clipped, and last so it covers the cut ends
        // of the inner lines.
        using (var edge = Art.Stroke(ink, 3.4f)) c.DrawPath(glove, edge);
        // An array is not covered by using, so its paths are released by hand once the last
        // drawing that needs them is done.
        foreach (var f in fingers) f.Dispose();
        glove.Dispose();
    }
}
