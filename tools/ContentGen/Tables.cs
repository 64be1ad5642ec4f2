using SkiaSharp;

namespace ContentGen;

/// <summary>
/// Table backgrounds, 1280×720: cloth in several colours, one with a wooden rim.
/// Every one keeps its middle plain so the cards read on it; 0–2 are free.
/// </summary>
public static class Tables
{
    public const int W = 1280, H = 720;

    public static void WriteAll(string assets)
    {
        var designs = new Func<SKSurface>[] { Green, Blue, Burgundy, WoodRim, Charcoal, Teal };
        for (int i = 0; i < designs.Length; i++)
        {
            using var s = designs[i]();
            Art.Save(s, Path.Combine(assets, "Tables", $"Table_{i}.png"));
        }
    }

    private static SKSurface Plain(SKColor color, uint seed, float vignette = 0.5f)
    {
        var s = Art.Surface(W, H);
        using var cloth = Felt.Cloth(W, H, color, seed, vignette);
        s.Canvas.DrawImage(cloth, 0, 0);
        return s;
    }

    public static SKSurface Green() => Plain(Art.Hex(0x2F8A55), 11);

    public static SKSurface Blue() => Plain(Art.Hex(0x2A64A8), 12);

    public static SKSurface Burgundy() => Plain(Art.Hex(0x8A2436), 13, 0.55f);

    public static SKSurface WoodRim()
    {
        var s = Art.Surface(W, H);
        var c = s.Canvas;
        const float rim = 44;
        var inner = new SKRect(rim, rim, W - rim, H - rim);
        // Four mitred rails, the grain running along each.
        using (var along = Felt.Wood(W, H, Art.Hex(0x7A4A2A), Art.Hex(0x3E2212), 14))
        using (var down = Felt.Wood(W, H, Art.Hex(0x7A4A2A), Art.Hex(0x3E2212), 18, turned: true))
        {
            // Wood under everything, so the rounded corners of the cloth sit on the rim.
            c.DrawImage(along, 0, 0);
            foreach (var (pts, img) in new[]
            {
                (new[] { (0f, 0f), (W, 0f), (W - rim, rim), (rim, rim) }, along),
                (new[] { (0f, (float)H), (W, H), (W - rim, H - rim), (rim, H - rim) }, along),
                (new[] { (0f, 0f), (rim, rim), (rim, H - rim), (0f, H) }, down),
                (new[] { ((float)W, 0f), (W - rim, rim), (W - rim, H - rim), (W, H) }, down),
            })
            {
                using var rail = new SKPath();
                rail.MoveTo(pts[0].Item1, pts[0].Item2);
                foreach (var (x, y) in pts.Skip(1)) rail.LineTo(x, y);
                rail.Close();
                c.Save();
                c.ClipPath(rail, antialias: true);
                c.DrawImage(img, 0, 0);
                c.Restore();
            }
        }
        // Rounded rail: darker at the outer edge, a soft sheen along the middle, fine mitre lines.
        using (var edge = Art.Stroke(Art.Hex(0x000000, 90), 10f)) c.DrawRect(0, 0, W, H, edge);
        using (var sheen = Art.Stroke(Art.Hex(0xFFE6C4, 26), 10f)) c.DrawRect(rim / 2, rim / 2, W - rim, H - rim, sheen);
        using (var mitre = Art.Stroke(Art.Hex(0x1E0F06, 110), 1.2f))
        {
            c.DrawLine(0, 0, rim, rim, mitre); c.DrawLine(W, 0, W - rim, rim, mitre);
            c.DrawLine(0, H, rim, H - rim, mitre); c.DrawLine(W, H, W - rim, H - rim, mitre);
        }
        using var feltShape = Art.RoundRect(inner, 34);
        // A bevel where the rim turns down to the cloth.
        using (var bevel = Art.Stroke(Art.Hex(0xFFE2B8, 70), 3f)) { var r = inner; r.Inflate(6, 6); c.DrawRoundRect(r, 40, 40, bevel); }
        using (var brass = Art.Stroke(Art.Hex(0xC9A25A), 2.4f)) { var r = inner; r.Inflate(3, 3); c.DrawRoundRect(r, 37, 37, brass); }
        c.Save();
        c.ClipPath(feltShape, antialias: true);
        using (var cloth = Felt.Cloth(W, H, Art.Hex(0x2C7F4E), 15, 0.35f)) c.DrawImage(cloth, 0, 0);
        // The rim's shadow falling on the cloth.
        using (var shadow = Art.Stroke(Art.Hex(0x000000, 120), 22f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
            var r = inner; r.Inflate(10, 10);
            c.DrawRoundRect(r, 44, 44, shadow);
        }
        c.Restore();
        return s;
    }

    public static SKSurface Charcoal()
    {
        var s = Plain(Art.Hex(0x3A3F45), 16, 0.45f);
        var c = s.Canvas;
        // A faint diamond weave, fading out towards the middle so the cards sit on plain cloth.
        using var line = Art.Stroke(SKColors.White, 1.2f);
        line.Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), W * 0.6f,
            [Art.Hex(0xFFFFFF, 0), Art.Hex(0xFFFFFF, 0), Art.Hex(0xFFFFFF, 22)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        const float step = 36;
        for (float d = -H; d < W + H; d += step)
        {
            c.DrawLine(d, 0, d + H, H, line);
            c.DrawLine(d, 0, d - H, H, line);
        }
        return s;
    }

    public static SKSurface Teal()
    {
        var s = Plain(Art.Hex(0x1F7F80), 17, 0.5f);
        var c = s.Canvas;
        // A pale printed racetrack line, as on a club table, round the middle of the table: inside
        // the hands and clear of the seats and panels at the sides.
        var track = new SKRect(300, 150, W - 300, H - 200);
        float r = track.Height / 2;
        using var line = Art.Stroke(Art.Hex(0xE8F6F2, 60), 3f);
        c.DrawRoundRect(track, r, r, line);
        track.Inflate(-12, -12);
        using var thin = Art.Stroke(Art.Hex(0xE8F6F2, 36), 1.5f);
        c.DrawRoundRect(track, r - 12, r - 12, thin);
        return s;
    }
}
